using System.Globalization;
using Shudu.Engine.Core;
using Shudu.Engine.Resources;

namespace Shudu.Engine.Settings;

/// <summary>
/// Settings given when the game is launched (on the desktop: the command line's <c>--no-sdk</c> and
/// <c>--set name=value</c>). The game reads them by name; a setting nobody gave reads as its default.
/// </summary>
public sealed class LaunchSettings
{
    readonly Dictionary<string, string> _values = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Run as on a platform without the advertising and store SDKs.</summary>
    public bool NoSdk { get; init; }

    public LaunchSettings(IEnumerable<KeyValuePair<string, string>>? values = null)
    {
        if (values is null) return;
        foreach (var (name, value) in values) _values[name] = value;
    }

    /// <summary>The running host's settings; none given reads as an empty set.</summary>
    public static LaunchSettings Current => Host.Current.Shared(() => new LaunchSettings());

    public IReadOnlyDictionary<string, string> Values => _values;

    /// <summary>Parses "name=value"; the value may be empty, the name may not.</summary>
    public static KeyValuePair<string, string> ParseAssignment(string text)
    {
        var equals = text.IndexOf('=');
        if (equals <= 0) throw new SettingFormatException(new Sentence("“{0}”不是 name=value 的形式。", text));
        return new KeyValuePair<string, string>(text[..equals].Trim(), text[(equals + 1)..]);
    }

    public string GetString(string name, string fallback) => _values.TryGetValue(name, out var v) ? v : fallback;

    public int GetInt(string name, int fallback) =>
        Get(name, fallback, s => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : null, new Sentence("整数"));

    public double GetDouble(string name, double fallback) =>
        Get(name, fallback, s => double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : null, new Sentence("数字"));

    public bool GetBool(string name, bool fallback) =>
        Get(name, fallback, s => s.ToLowerInvariant() switch
        {
            "true" or "1" or "yes" or "on" => true,
            "false" or "0" or "no" or "off" => false,
            _ => (bool?)null,
        }, new Sentence("true 或 false"));

    T Get<T>(string name, T fallback, Func<string, T?> parse, Sentence expected) where T : struct
    {
        if (!_values.TryGetValue(name, out var text)) return fallback;
        return parse(text.Trim()) ?? throw SettingFormatException.Refused(name, text, expected);
    }
}
