using System.Text.RegularExpressions;

namespace Shudu.Desktop.Tests.Executable;

/// <summary>The steps of a script as the game logged them: each command's line, the frame it ran before and the scene it met.</summary>
static partial class ScriptSteps
{
    public readonly record struct Step(int Line, long Frame, string Scene, string Command);

    public static IReadOnlyList<Step> FromLog(string logFile) =>
        File.ReadLines(logFile).Select(line => StepLine().Match(line)).Where(m => m.Success)
            .Select(m => new Step(int.Parse(m.Groups[1].Value), long.Parse(m.Groups[2].Value), m.Groups[3].Value, m.Groups[4].Value))
            .ToList();

    [GeneratedRegex(@"script [^:]+:(\d+) before frame (\d+) in (\S*): (.*)$")]
    private static partial Regex StepLine();
}
