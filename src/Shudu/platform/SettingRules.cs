using System.Globalization;
using Shudu.Engine.Resources;
using Shudu.Engine.Settings;

namespace Shudu.platform;

/// <summary>The service settings' own kinds of value, refused as plainly as the launch settings refuse theirs.</summary>
public static class SettingRules
{
    /// <summary>A nine-digit decimal ad slot identifier.</summary>
    public static string SlotIdentifier(this LaunchSettings settings, string name, string fallback)
    {
        var value = settings.GetString(name, fallback).Trim();
        return AdSlotSettings.IsSlotIdentifier(value) ? value : throw SettingFormatException.Refused(name, value, new Sentence("九位数字的广告位编号"));
    }

    /// <summary>A number of seconds, 0 or more.</summary>
    public static double Seconds(this LaunchSettings settings, string name, double fallback)
    {
        var value = settings.GetDouble(name, fallback);
        return value >= 0 && double.IsFinite(value) ? value : throw SettingFormatException.Refused(name, settings.GetString(name, ""), new Sentence("秒数（不小于 0）"));
    }

    public static long Long(this LaunchSettings settings, string name, long fallback)
    {
        var text = settings.GetString(name, fallback.ToString(CultureInfo.InvariantCulture)).Trim();
        return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : throw SettingFormatException.Refused(name, text, new Sentence("整数"));
    }
}
