using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;

namespace Shudu.Desktop;

/// <summary>
/// The command-line library's help with the program's description standing alone as its first
/// paragraph: the library heads the description with a word of its own ("Description:") that it
/// leaves untranslated in some of the languages it otherwise writes its help in.
/// </summary>
sealed class DescribedHelp(string description, HelpAction help) : SynchronousCommandLineAction
{
    public override bool ClearsParseErrors => help.ClearsParseErrors;

    public override int Invoke(ParseResult parseResult)
    {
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
