using Shudu.Levels.Commands;

namespace Shudu.Levels.Tests.Commands;

/// <summary>One run of the tool's command line with its input, output and error text captured.</summary>
sealed record ToolRun(int ExitCode, string Output, string Errors)
{
    public static ToolRun Of(string input, params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = CommandLine.Run(args, new StringReader(input), output, errors);
        return new ToolRun(code, output.ToString(), errors.ToString());
    }

    public string[] OutputLines => Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
