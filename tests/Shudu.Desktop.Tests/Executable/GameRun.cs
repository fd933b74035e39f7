using System.Diagnostics;

namespace Shudu.Desktop.Tests.Executable;

/// <summary>One run of the real executable, with what it printed and how it ended.</summary>
sealed record GameRun(int ExitCode, string Output, string Errors)
{
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <summary>The built executable beside the tests (the project reference puts it there).</summary>
    static string Executable => Path.Combine(AppContext.BaseDirectory, "Shudu.Desktop.dll");

    /// <summary>
    /// The folder of a native build to run instead, when SHUDU_NATIVE_GAME names one (such as
    /// artifacts/game, which run.sh compiles): the same tests then play the game the player runs.
    /// </summary>
    static readonly string? NativeBuild = Environment.GetEnvironmentVariable("SHUDU_NATIVE_GAME") is { Length: > 0 } folder ? Path.GetFullPath(folder) : null;

    static string BuildFolder => NativeBuild ?? AppContext.BaseDirectory;

    /// <summary>True when the runs play a native build, which compiles nothing while it runs.</summary>
    public static bool Native => NativeBuild is not null;

    static readonly Lazy<string> ReachableFolder = new(ProgramFolderNobodyCanReach);

    /// <summary>The user id the game runs as in <see cref="Unprivileged"/> runs: nobody.</summary>
    public const int NobodyId = 65534;

    /// <summary>True where the tests run as root, which ignores file permissions: unprivileged runs then drop to nobody.</summary>
    public static bool AsRoot => Environment.UserName == "root";

    /// <summary>An environment whose desktop speaks the language ("en", "zh_CN"), for a run whose console lines a test reads.</summary>
    public static Dictionary<string, string?> Speaking(string language) => new() { ["LANGUAGE"] = language };

    public static GameRun Start(IEnumerable<string> arguments, IDictionary<string, string?>? environment = null, string? workingDirectory = null) =>
        Finish(Launch(arguments, environment, workingDirectory));

    /// <summary>
    /// The game as an ordinary user (nobody, where the tests run as root), so file permissions
    /// apply; with <paramref name="creationMask"/> (octal, such as "777") it starts under that mask.
    /// </summary>
    public static GameRun Unprivileged(IEnumerable<string> arguments, string? creationMask = null) =>
        Finish(Launch(arguments, unprivileged: true, creationMask: creationMask));

    /// <summary>
    /// The folder of the program an unprivileged run starts, with its packaged resources: the
    /// build's own folder, or, when nobody could enter it (a clone in a home of mode 0700), a copy
    /// made once in the temporary folder that every user may read.
    /// </summary>
    public static string ProgramFolder(bool unprivileged) => unprivileged && AsRoot ? ReachableFolder.Value : BuildFolder;

    /// <summary>The command that starts the game built in <paramref name="folder"/>: the managed build through dotnet, the native one itself.</summary>
    public static string[] Command(string folder) =>
        NativeBuild is null ? ["dotnet", Path.Combine(folder, Path.GetFileName(Executable))] : [Path.Combine(folder, "Shudu.Desktop")];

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
    public static Process Launch(IEnumerable<string> arguments, IDictionary<string, string?>? environment = null, string? workingDirectory = null, bool unprivileged = false, string? creationMask = null)
    {
        var dropToNobody = unprivileged && AsRoot;
        var program = ProgramFolder(unprivileged);
        // A test run started in the background of a script inherits SIGINT ignored, and the
        // runtime keeps an inherited ignore; the game starts as from a terminal, with its default.
        var command = new List<string> { "env", "--default-signal=INT" };
        if (dropToNobody) command.AddRange(["setpriv", $"--reuid={NobodyId}", $"--regid={NobodyId}", "--clear-groups"]);
        if (creationMask is not null) command.AddRange(["sh", "-c", $"umask {creationMask} && exec \"$0\" \"$@\""]);
        command.AddRange(Command(program));
        var start = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? program,
        };
        foreach (var argument in command.Skip(1)) start.ArgumentList.Add(argument);
        if (dropToNobody) start.Environment["HOME"] = Path.GetTempPath();
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        // The texts the tests read are the game's own (Chinese), whatever language this desktop speaks.
        start.Environment["LANGUAGE"] = "zh_CN";
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        return Process.Start(start)!;
    }

    /// <summary>Waits for the game's end, for <paramref name="limit"/> (else a minute) at most.</summary>
    public static GameRun Finish(Process process, TimeSpan? limit = null)
    {
        using var _ = process;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        var within = limit ?? Limit;
        if (!process.WaitForExit(within))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not end within {within.TotalSeconds} s.\n{output.Result}\n{errors.Result}");
        }
        return new GameRun(process.ExitCode, output.Result, errors.Result);
    }

    static string ProgramFolderNobodyCanReach()
    {
        var build = BuildFolder;
        if (EveryoneMayEnter(build)) return build;
        var copy = Directory.CreateTempSubdirectory("shudu-program-");
        CopyReadableByAll(new DirectoryInfo(build), copy);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => copy.Delete(recursive: true);
        return copy.FullName;
    }

    static bool EveryoneMayEnter(string folder)
    {
        for (var dir = new DirectoryInfo(folder); dir is not null; dir = dir.Parent)
            if ((dir.UnixFileMode & UnixFileMode.OtherExecute) == 0) return false;
        return true;
    }

    static void CopyReadableByAll(DirectoryInfo from, DirectoryInfo to)
    {
        const UnixFileMode Readable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        const UnixFileMode Enterable = Readable | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
        to.UnixFileMode = Enterable;
        foreach (var file in from.EnumerateFiles())
            File.SetUnixFileMode(file.CopyTo(Path.Combine(to.FullName, file.Name)).FullName, (file.UnixFileMode & UnixFileMode.UserExecute) != 0 ? Enterable : Readable);
        foreach (var dir in from.EnumerateDirectories()) CopyReadableByAll(dir, to.CreateSubdirectory(dir.Name));
    }

    public override string ToString() => $"exit {ExitCode}\n--- out\n{Output}\n--- err\n{Errors}";
}
