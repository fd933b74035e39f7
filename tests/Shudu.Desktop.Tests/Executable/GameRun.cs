using System.Diagnostics;

namespace Shudu.Desktop.Tests.Executable;

/// <summary>One run of the real executable, with what it printed and how it ended.</summary>
sealed record GameRun(int ExitCode, string Output, string Errors)
{
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <summary>The built executable beside the tests (the project reference puts it there).</summary>
    static string Executable => Path.Combine(AppContext.BaseDirectory, "Shudu.Desktop.dll");

    /// <summary>The user id the game runs as in <see cref="Unprivileged"/> runs: nobody.</summary>
    public const int NobodyId = 65534;

    /// <summary>True where the tests run as root, which ignores file permissions: unprivileged runs then drop to nobody.</summary>
    public static bool AsRoot => Environment.UserName == "root";

    public static GameRun Start(IEnumerable<string> arguments, IDictionary<string, string?>? environment = null, string? workingDirectory = null) =>
        Finish(Launch(arguments, environment, workingDirectory));

    /// <summary>The game as an ordinary user (nobody, where the tests run as root), so file permissions apply.</summary>
    public static GameRun Unprivileged(IEnumerable<string> arguments) => Finish(Launch(arguments, unprivileged: true));

    /// <summary>Starts the game and kills it with SIGKILL, as a crash or a power cut would, once the condition holds.</summary>
    public static GameRun StartAndKillWhen(Func<bool> condition, IEnumerable<string> arguments, IDictionary<string, string?>? environment = null, string? workingDirectory = null)
    {
        using var process = Launch(arguments, environment, workingDirectory);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        var deadline = DateTime.UtcNow + Limit;
        while (!condition())
        {
            if (process.HasExited || DateTime.UtcNow > deadline)
            {
                if (!process.HasExited) process.Kill(entireProcessTree: true);
                process.WaitForExit();
                throw new TimeoutException($"The game ended or ran out of time before the condition held.\n{output.Result}\n{errors.Result}");
            }
            Thread.Sleep(50);
        }
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return new GameRun(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Starts the game and returns at once; <see cref="Finish"/> waits for its end.</summary>
    public static Process Launch(IEnumerable<string> arguments, IDictionary<string, string?>? environment = null, string? workingDirectory = null, bool unprivileged = false)
    {
        var dropToNobody = unprivileged && AsRoot;
        var start = new ProcessStartInfo(dropToNobody ? "setpriv" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? AppContext.BaseDirectory,
        };
        if (dropToNobody)
        {
            foreach (var argument in new[] { $"--reuid={NobodyId}", $"--regid={NobodyId}", "--clear-groups", "dotnet" }) start.ArgumentList.Add(argument);
            start.Environment["HOME"] = Path.GetTempPath();
        }
        start.ArgumentList.Add(Executable);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        return Process.Start(start)!;
    }

    public static GameRun Finish(Process process)
    {
        using var _ = process;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not end within {Limit.TotalSeconds} s.\n{output.Result}\n{errors.Result}");
        }
        return new GameRun(process.ExitCode, output.Result, errors.Result);
    }

    public override string ToString() => $"exit {ExitCode}\n--- out\n{Output}\n--- err\n{Errors}";
}
