using Shudu.Engine.Core;
using Shudu.Engine.UI;

namespace Shudu.screens;

/// <summary>Fills a text viewer's label with one of the packaged legal texts.</summary>
public static class LegalText
{
    public const string UserAgreementKey = "Texts/userAgreement";
    public const string PrivacyPolicyKey = "Texts/privacyPolicy";

    /// <summary>
    /// Shows the text in the language in use, its stored backslash-n pairs turned into line breaks
    /// (the privacy text keeps its own CR LF ends), and makes the label as tall as the text so the viewer scrolls
    /// over all of it. The height is taken after the text is set: taken before, it would follow
    /// whatever the template's label held and cut the text off.
    /// </summary>
    public static void Fill(Label label, string key)
    {
        var text = Host.Current.Resources.LoadText(key);
        if (text is null)
        {
            Host.Current.Log.Error("未找到資源   " + key);
            return;
        }
        // Line by line, so each line is a catalogue entry of its own and a change to one line
        // leaves the other lines' translations standing; the line ends stay in the format.
        var lines = text.Replace("\\n", "\n").Split('\n');
        var format = string.Join("\n", lines.Select((line, i) => "{" + i + "}" + (line.EndsWith('\r') ? "\r" : "")));
        label.SetText(format, lines.Select(line => line.TrimEnd('\r')).ToArray<object?>());
        var element = label.Element;
        element.Size = element.Size with { Y = element.Size.Y + label.PreferredHeight - element.RectSize.Y };
    }
}
