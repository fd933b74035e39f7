/*
 * Reduces a material file to one ShadeMode by stripping each line's comment, splitting it at the
 * first colon and matching name and value by exact case; the resource store calls it and caches
 * the result per file.
 */
using Shudu.Engine.Backend;
using Shudu.Engine.Resources.Views;

namespace Shudu.Engine.Resources;

/// <summary>
/// Reads a material file: lines of "name: value", "//" comments. The one setting is
/// "shade: normal" or "shade: greyscale" (draws in shades of grey).
/// </summary>
static class MaterialFile
{
    public static ShadeMode ReadShade(string file)
    {
        var shade = ShadeMode.Normal;
        var lines = File.ReadAllLines(file);
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var comment = line.IndexOf("//", StringComparison.Ordinal);
            if (comment >= 0) line = line[..comment];
            line = line.Trim().TrimStart('\uFEFF');
            if (line.Length == 0) continue;
            var colon = line.IndexOf(':');
            var name = colon < 0 ? line : line[..colon].Trim();
            var value = colon < 0 ? "" : line[(colon + 1)..].Trim();
            if (name != "shade") throw new ViewFormatException(file, i + 1, $"a material has no setting \"{name}\" (it has shade)");
            // A later shade line replaces an earlier one, and a file with no setting stays Normal.
            // A bare "shade" without a colon arrives here with an empty value and is refused.
            shade = value switch
            {
                "normal" => ShadeMode.Normal,
                "greyscale" or "grayscale" => ShadeMode.Greyscale,
                _ => throw new ViewFormatException(file, i + 1, $"shade is normal or greyscale, not \"{value}\""),
            };
        }
        return shade;
    }
}
