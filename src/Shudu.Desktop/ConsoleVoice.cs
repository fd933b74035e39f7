using System.Globalization;
using Shudu.Engine.Diagnostics;
using Shudu.Engine.Resources;
using Shudu.platform;
using Shudu.screens;

namespace Shudu.Desktop;

/// <summary>
/// The executable's own lines for the person at the terminal (why the start failed, a failed
/// script step, the command line's help and errors) in the player's language, from the program's
/// own catalogue beside it, whatever resource folder the run plays from. The command-line
/// library writes its own texts in the same language, as it follows the UI culture this sets.
/// The log keeps its one language.
/// </summary>
sealed class ConsoleVoice
{
    static readonly Sentence DetailsInLog = new("（详情见日志）");

    readonly ResourceStore _program = ResourceStore.BesideProgram();
    Translation _translation = Translation.Source;

    /// <summary>Speaks the desktop's language from the start.</summary>
    public ConsoleVoice() => Speak(DesktopLanguage);

    /// <summary>The language the environment asks for, when it is one the game ships; else the game's own.</summary>
    public static string DesktopLanguage =>
        platform.DesktopLanguage.From(Environment.GetEnvironmentVariable, PlayerLanguage.Shipped).Language ?? PlayerLanguage.Chinese;

    public string Language => _translation == Translation.Source ? PlayerLanguage.Chinese : _translation.Language;

    /// <summary>The following lines are in this language; a catalogue that is missing or damaged leaves them in the game's own.</summary>
    public void Speak(string language)
    {
        try
        {
            _translation = language == PlayerLanguage.Chinese ? Translation.Source : _program.LoadTranslation(language) ?? Translation.Source;
        }
        catch (InvalidDataException)
        {
            _translation = Translation.Source;
        }
        CultureInfo.CurrentUICulture = new CultureInfo(CultureOf(Language));
    }

    public string Said(string text) => _translation.Shown(text);

    public string Said(Sentence sentence) => sentence.In(_translation);

    /// <summary>Writes the sentence as one line on standard error.</summary>
    public void Complain(Sentence sentence, string prefix = "shudu: ") =>
        Console.Error.WriteLine(prefix + ConsoleText.OneLine(Said(sentence), Said(DetailsInLog)));

    /// <summary>The culture whose name the command-line library's translations are filed under.</summary>
    static string CultureOf(string language) => language == PlayerLanguage.Chinese ? "zh-Hans" : language;
}
