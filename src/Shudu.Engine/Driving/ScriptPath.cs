using System.Globalization;
using Shudu.Engine.Resources;
using Shudu.Engine.Scene;

namespace Shudu.Engine.Driving;

/// <summary>
/// Finds the element a script names: a "/"-separated path from a root element, where a segment
/// <c>name</c> is the first child of that name and <c>name[n]</c> the n-th (counting from 1), so
/// a script can reach every tile of a list whose tiles share one name. When a segment finds
/// nothing the answer says which names were there instead.
/// </summary>
public static class ScriptPath
{
    /// <summary>The element, or null with <paramref name="missing"/> saying what the path found nothing at.</summary>
    public static Element? Find(IReadOnlyList<Element> roots, string path, out Sentence? missing)
    {
        missing = null;
        IReadOnlyList<Element> candidates = roots;
        Element? current = null;
        foreach (var segment in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            var (name, ordinal) = Parse(segment);
            var next = ordinal < 1 ? null : Nth(candidates, name, ordinal);
            if (next is null)
            {
                missing = current is null
                    ? new Sentence("“{0}”不是根元素；根元素有：{1}", segment, Names(candidates))
                    : new Sentence("“{1}”下面没有“{0}”，它下面有：{2}", segment, current.PathFromRoot, Names(candidates));
                return null;
            }
            current = next;
            candidates = next.Children;
        }
        if (current is null) missing = new Sentence("路径里没有元素名");
        return current;
    }

    /// <summary>"levelItem[12]" as ("levelItem", 12); a plain name as (name, 1); a malformed count as 0.</summary>
    static (string Name, int Ordinal) Parse(string segment)
    {
        if (!segment.EndsWith(']')) return (segment, 1);
        var open = segment.LastIndexOf('[');
        if (open <= 0) return (segment, 1);
        var count = segment[(open + 1)..^1];
        var ordinal = int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
        return (segment[..open], ordinal);
    }

    static Element? Nth(IReadOnlyList<Element> elements, string name, int ordinal)
    {
        var seen = 0;
        foreach (var element in elements)
        {
            if (element.IsDestroyed || element.Name != name) continue;
            if (++seen == ordinal) return element;
        }
        return null;
    }

    /// <summary>The names present, in order, each once with how many share it: "bg, levelItem ×12".</summary>
    static object Names(IReadOnlyList<Element> elements)
    {
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        var order = new List<string>();
        foreach (var element in elements)
        {
            if (element.IsDestroyed) continue;
            if (counts.TryGetValue(element.Name, out var count)) counts[element.Name] = count + 1;
            else
            {
                counts[element.Name] = 1;
                order.Add(element.Name);
            }
        }
        if (order.Count == 0) return new Sentence("（什么都没有）");
        return string.Join(", ", order.Select(n => counts[n] > 1 ? $"{n} ×{counts[n]}" : n));
    }
}
