namespace Shudu.platform;

/// <summary>
/// The language the desktop session asks programs to speak, read from its environment the way
/// gettext reads it: <c>LANGUAGE</c> (a list such as <c>fr:en</c>, the first language it names that
/// is shipped), else <c>LC_ALL</c>, else <c>LC_MESSAGES</c>, else <c>LANG</c> (such as
/// <c>en_US.UTF-8</c>). The first of them that is set decides; null when it names no shipped
/// language (<c>C</c>, say) or none is set.
/// </summary>
public sealed record DesktopLanguage(string? Language)
{
    public static readonly string[] Variables = ["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>A desktop that asks for no language.</summary>
    public static DesktopLanguage Silent { get; } = new((string?)null);

    public static DesktopLanguage From(Func<string, string?> variable, IReadOnlyCollection<string> shipped)
    {
        foreach (var name in Variables)
        {
            var value = variable(name);
            if (string.IsNullOrEmpty(value)) continue;
            var entries = name == "LANGUAGE" ? value.Split(':', StringSplitOptions.RemoveEmptyEntries) : [value];
            return new DesktopLanguage(entries.Select(LanguageOf).FirstOrDefault(shipped.Contains));
        }
        return Silent;
    }

    /// <summary>The language part of a locale name: "en" of "en_US.UTF-8@euro".</summary>
    static string LanguageOf(string locale)
    {
        var end = locale.IndexOfAny(['_', '.', '@']);
        return (end < 0 ? locale : locale[..end]).ToLowerInvariant();
    }
}
