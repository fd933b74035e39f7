using System.Globalization;
using Shudu.Engine.Diagnostics;

namespace Shudu.platform;

/// <summary>
/// Named text values that set up the outside services and their stand-ins (slot identifiers,
/// load latency, failure codes…). Values come from the command line as name=value; a name that
/// is not given reads as the default its reader passes. A value that does not read as the type
/// asked for is logged as an error and the default is used.
/// </summary>
public sealed class ServiceSettings
{
    readonly IReadOnlyDictionary<string, string> _values;
    readonly Log? _log;

    public ServiceSettings(IReadOnlyDictionary<string, string>? values = null, Log? log = null)
    {
        _values = values ?? new Dictionary<string, string>();
        _log = log;
    }

    public string Text(string name, string fallback) => _values.TryGetValue(name, out var value) ? value : fallback;

    public int Int(string name, int fallback) =>
        Read(name, fallback, text => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : null);

    public long Long(string name, long fallback) =>
        Read(name, fallback, text => long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : null);

    /// <summary>A non-negative number of seconds.</summary>
    public double Seconds(string name, double fallback) =>
        Read(name, fallback, text => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= 0 && double.IsFinite(v) ? v : null);

    public bool Flag(string name, bool fallback) =>
        Read(name, fallback, text => text.ToLowerInvariant() switch
        {
            "true" or "1" or "yes" or "on" => true,
            "false" or "0" or "no" or "off" => false,
            _ => null,
        });

    /// <summary>A value that must match a rule, such as a nine-digit slot identifier.</summary>
    public string Checked(string name, string fallback, Func<string, bool> rule) =>
        Read(name, fallback, text => rule(text) ? text : null);

    T Read<T>(string name, T fallback, Func<string, T?> parse) where T : struct =>
        _values.TryGetValue(name, out var text) ? parse(text) ?? Rejected(name, text, fallback) : fallback;

    string Read(string name, string fallback, Func<string, string?> parse) =>
        _values.TryGetValue(name, out var text) ? parse(text) ?? Rejected(name, text, fallback) : fallback;

    T Rejected<T>(string name, string text, T fallback)
    {
        _log?.Error($"setting {name}={text} is not valid; using {fallback}");
        return fallback;
    }
}
