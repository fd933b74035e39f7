using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;

namespace Shudu.Desktop;

/// <summary>
/// The command-line library's help in the voice's language. The command's and its options'
/// descriptions are catalogue entries, translated only when the help is shown, so a start that
/// shows none reads no catalogue. The program's description stands alone as the first paragraph:
/// the library heads it with a word of its own ("Description:") that it leaves untranslated in
/// some of the languages it otherwise writes its help in.
/// </summary>
sealed class TranslatedHelp(ConsoleVoice voice, HelpAction help) : SynchronousCommandLineAction
{
    public override bool ClearsParseErrors => help.ClearsParseErrors;

    public override int Invoke(ParseResult parseResult)
    {
        var command = parseResult.RootCommandResult.Command;
        foreach (var option in command.Options) option.Description = option.Description is { } entry ? voice.Said(entry) : null;
        var description = voice.Said(command.Description ?? "");
        var configuration = parseResult.InvocationConfiguration;
        var output = configuration.Output;
        var written = new StringWriter();
        configuration.Output = written;
        int exit;
        try
        {
            exit = help.Invoke(parseResult);
        }
        finally
        {
            configuration.Output = output;
        }
        var text = written.ToString().ReplaceLineEndings("\n");
        var firstBreak = text.IndexOf("\n\n", StringComparison.Ordinal);
        output.WriteLine(description);
        output.WriteLine();
        output.Write((firstBreak < 0 ? text : text[(firstBreak + 2)..]).ReplaceLineEndings());
        return exit;
    }
}
