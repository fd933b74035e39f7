using System.Diagnostics;

namespace Shudu.Desktop.Tests.Executable;

/// <summary>One run of the real executable, with what it printed and how it ended.</summary>
sealed record GameRun(int ExitCode, string Output, string Errors)
{
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <summary>The built executable beside the tests (the project reference puts it there).</summary>
    static string Executable => Path.Combine(AppContext.BaseDirectory, "Shudu.Desktop.dll");

    public static GameRun Start(IEnumerable<string> arguments, IDictionary<string, string?>? environment = null, string? workingDirectory = null)
    {
        using var process = Process.Start(Prepare(arguments, environment, workingDirectory))!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not end within {Limit.TotalSeconds} s.\n{output.Result}\n{errors.Result}");
        }
        return new GameRun(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Starts the game and kills it with SIGKILL, as a crash or a power cut would, once the condition holds.</summary>
    public static GameRun StartAndKillWhen(Func<bool> condition, IEnumerable<string> arguments, IDictionary<string, string?>? environment = null, string? workingDirectory = null)
    {
        using var process = Process.Start(Prepare(arguments, environment, workingDirectory))!;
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

    static ProcessStartInfo Prepare(IEnumerable<string> arguments, IDictionary<string, string?>? environment, string? workingDirectory)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Executable);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        return start;
    }

    public override string ToString() => $"exit {ExitCode}\n--- out\n{Output}\n--- err\n{Errors}";
}
