using Shudu.Engine.Core;
using Shudu.Engine.Resources;
using Shudu.platform;

namespace Shudu.screens;

/// <summary>The answers of the language setting: the desktop's language, or one the player picks.</summary>
public enum LanguageChoice
{
    FollowDesktop = 0,
    Chinese = 1,
    English = 2,
}

/// <summary>
/// The language the game's texts are shown in: the player's choice in the settings, kept in the
/// preferences, or else the desktop's when it is one the game ships, else Chinese, the language
/// the game is written in. It is applied to the host's translation, so every screen, panel and
/// placeholder shows it from the next frame on; element names, saved files and the log keep the
/// game's own texts.
/// </summary>
public static class PlayerLanguage
{
    public const string Key = "language";

    /// <summary>The game's own language, and the one its catalogue translates into.</summary>
    public const string Chinese = "zh";
    public const string English = "en";

    public static readonly string[] Shipped = [Chinese, English];

    /// <summary>The stored choice; a value no choice has (a hand-edited file) follows the desktop.</summary>
    public static LanguageChoice Choice => Host.Current.Preferences.GetChoice<LanguageChoice>(Key);

    /// <summary>The language in use now.</summary>
    public static string Language => Chosen(Choice) ?? Desktop.Language ?? Chinese;

    /// <summary>The language a choice picks; null for following the desktop (and for a value no choice has).</summary>
    public static string? Chosen(LanguageChoice choice) => choice switch
    {
        LanguageChoice.Chinese => Chinese,
        LanguageChoice.English => English,
        _ => null,
    };

    /// <summary>What the desktop asks for, as the platform told it; none when it said nothing.</summary>
    public static DesktopLanguage Desktop => Host.Current.Shared(static () => DesktopLanguage.Silent);

    public static void Choose(LanguageChoice choice)
    {
        Host.Current.Preferences.SetInt(Key, (int)choice);
        Apply();
    }

    /// <summary>
    /// What shows the game's texts in the language, from the store's catalogue: the texts as written
    /// for Chinese and for a language the store has no catalogue of. A damaged catalogue throws
    /// <see cref="InvalidDataException"/>.
    /// </summary>
    public static Translation TranslationInto(string language, ResourceStore resources) =>
        language == Chinese ? Translation.Source : resources.LoadTranslation(language) ?? Translation.Source;

    /// <summary>Shows the texts in the language in use; a catalogue that cannot be read leaves them as written, and says why.</summary>
    public static void Apply()
    {
        var host = Host.Current;
        var language = Language;
        try
        {
            host.Translation = TranslationInto(language, host.Resources);
        }
        catch (InvalidDataException e)
        {
            host.Log.Error($"The texts stay in Chinese: {e.Message}");
            host.Translation = Translation.Source;
        }
    }
}
