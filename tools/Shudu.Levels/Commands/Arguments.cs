namespace Shudu.Levels.Commands;

/// <summary>
/// The words after the command name: "--name value" options, bare "--flag" switches and plain
/// operands, in any order.
/// </summary>
internal sealed class Arguments
{
    private readonly Dictionary<string, string> _options = new(StringComparer.Ordinal);
    private readonly HashSet<string> _flags = new(StringComparer.Ordinal);

    public List<string> Operands { get; } = [];

    public Arguments(IEnumerable<string> words, params string[] flagNames)
    {
        using var word = words.GetEnumerator();
        while (word.MoveNext())
        {
            string current = word.Current;
            if (!current.StartsWith("--", StringComparison.Ordinal) || current == "--")
                Operands.Add(current);
            else if (flagNames.Contains(current))
                _flags.Add(current);
            else if (word.MoveNext())
                _options[current] = word.Current;
            else
                throw new UsageException($"{current} needs a value");
        }
    }

    public bool Has(string flag) => _flags.Contains(flag);

    public string? Option(string name) => _options.GetValueOrDefault(name);

    public string Required(string name) => Option(name) ?? throw new UsageException($"{name} is required");

    public T Number<T>(string name, T? fallback = null) where T : struct, IParsable<T>
    {
        string? text = Option(name);
        if (text is null)
            return fallback ?? throw new UsageException($"{name} is required");
        return T.TryParse(text, null, out var value) ? value : throw new UsageException($"{name} must be a number, not '{text}'");
    }

    /// <summary>Refuses options the command does not know.</summary>
    public void RejectOthers(params string[] known)
    {
        foreach (string name in _options.Keys.Where(name => !known.Contains(name)))
            throw new UsageException($"unknown option {name}");
    }

    /// <summary>Refuses plain operands, for a command that takes only options.</summary>
    public void RejectOperands()
    {
        if (Operands.Count > 0)
            throw new UsageException($"unexpected argument '{Operands[0]}'");
    }
}

/// <summary>A command line the tool cannot act on; the message says why.</summary>
internal sealed class UsageException(string message) : Exception(message);
