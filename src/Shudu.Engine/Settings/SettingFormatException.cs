using Shudu.Engine.Resources;

namespace Shudu.Engine.Settings;

/// <summary>A setting's value that cannot be used; the sentence names the setting and what it should be.</summary>
public sealed class SettingFormatException(Sentence sentence) : FormatException(sentence.ToString())
{
    public Sentence Sentence { get; } = sentence;

    /// <summary>The value given for <paramref name="name"/> is not of the kind <paramref name="expected"/> names.</summary>
    public static SettingFormatException Refused(string name, string text, Sentence expected) =>
        new(new Sentence("设置“{0}”的值是“{1}”，不是{2}。", name, text, expected));
}
