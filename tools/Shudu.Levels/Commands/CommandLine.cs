namespace Shudu.Levels.Commands;

/// <summary>Picks the command named by the first word and runs it; exit code 2 for a command line it cannot use.</summary>
internal static class CommandLine
{
    private const string Usage = """
        usage: shudu-levels COMMAND ...
          generate --mode simple|classic|hard --count N --seed S [--out FILE]
          grade [FILE...]            puzzles one a line (81 characters, 0 or . empty); stdin without files
          solve [--stats] [FILE...]  the game's own answer of each puzzle, or none
          check [--mode M] FILE...   verify catalogues
        """;

    public static int Run(string[] args, TextReader input, TextWriter output, TextWriter errors)
    {
        try
        {
            if (args.Length == 0)
                throw new UsageException("no command given");
            var rest = args.Skip(1);
            return args[0] switch
            {
                "generate" => GenerateCommand.Run(new Arguments(rest), output, errors),
                "grade" => GradeCommand.Run(new Arguments(rest), input, output, errors),
                "solve" => SolveCommand.Run(new Arguments(rest, SolveCommand.StatsFlag), input, output, errors),
                "check" => CheckCommand.Run(new Arguments(rest), output, errors),
                _ => throw new UsageException($"unknown command '{args[0]}'"),
            };
        }
        catch (UsageException fault)
        {
            errors.WriteLine($"shudu-levels: {fault.Message}");
            errors.WriteLine(Usage);
            return 2;
        }
    }
}
