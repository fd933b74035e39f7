using System.Globalization;
using Shudu.Engine.Diagnostics;
using Shudu.Engine.Resources;
using Shudu.screens;

namespace Shudu.Desktop;

/// <summary>
/// The executable's own lines for the person at the terminal (why the start failed, a failed
/// script step, the command line's help and errors) in the player's language, from the program's
/// own catalogue beside it, whatever resource folder the run plays from. The catalogue is read
/// when a first line is written, so a start that writes none does not wait for it. The
/// command-line library writes its own texts in the same language, as it follows the UI culture
/// this sets. The log keeps its one language.
/// </summary>
sealed class ConsoleVoice
{
    static readonly Sentence DetailsInLog = new("（详情见日志）");

    string _language = PlayerLanguage.Chinese;
    Translation? _translation;

    /// <summary>Speaks the desktop's language from the start.</summary>
    public ConsoleVoice() => Speak(DesktopLanguage);

    /// <summary>The language the environment asks for, when it is one the game ships; else the game's own.</summary>
    public static string DesktopLanguage =>
        platform.DesktopLanguage.From(Environment.GetEnvironmentVariable, PlayerLanguage.Shipped).Language ?? PlayerLanguage.Chinese;

    /// <summary>The following lines are in this language.</summary>
    public void Speak(string language)
    {
        if (language != _language) _translation = null;
        _language = language;
        CultureInfo.CurrentUICulture = new CultureInfo(CultureOf(language));
    }

    public string Said(string text) => Translation.Shown(text);

    public string Said(Sentence sentence) => sentence.In(Translation);

    /// <summary>Writes the sentence as one line on standard error.</summary>
    public void Complain(Sentence sentence, string prefix = "shudu: ") =>
        Console.Error.WriteLine(prefix + ConsoleText.OneLine(Said(sentence), Said(DetailsInLog)));

    /// <summary>The language's catalogue; a missing or damaged one leaves the lines in the game's own language.</summary>
    Translation Translation => _translation ??= Read(_language);

    static Translation Read(string language)
    {
        try
        {
            return PlayerLanguage.TranslationInto(language, ResourceStore.BesideProgram());
        }
        catch (InvalidDataException)
        {
            return Translation.Source;
        }
    }

    /// <summary>The culture whose name the command-line library's translations are filed under.</summary>
    static string CultureOf(string language) => language == PlayerLanguage.Chinese ? "zh-Hans" : language;
}
