/*
 * Turns the argument array into one command run and an exit code. Run builds the command tree,
 * parses the whole line against it, and invokes the chosen command only if no fault was found.
 * Parsers and validators record faults while parsing, whereas missing options and bad counts
 * surface during invocation as UsageException. Both kinds end in Refuse, which prints a single
 * reason. The reader and writers are passed down into each command's action, so nothing here
 * touches the console directly.
 */
using System.CommandLine;
using Shudu.Levels.Catalogues;
using Shudu.Solving;

namespace Shudu.Levels.Commands;

/// <summary>
/// The tool's command line: four commands, each with its options and files. A line it cannot use
/// gets one line saying why and where to look, and exit code 2, before anything runs.
/// </summary>
static class CommandLine
{
    /// <summary>
    /// Distinct from the 1 that a command returns when it ran but met a fault, so scripts can tell
    /// the two apart.
    /// </summary>
    const int ExitUsage = 2;

    public static int Run(string[] args, TextReader input, TextWriter output, TextWriter errors)
    {
        var parsed = Build(input, output, errors).Parse(args);
        // Unmatched words come first, so their wording wins when the library has also recorded
        // errors. Only the first fault is shown, even if the line has several.
        var fault = UnmatchedFault(parsed) ?? (parsed.Errors.Count > 0 ? parsed.Errors[0].Message : null);
        if (fault is not null) return Refuse(fault, errors);
        try
        {
            // The library's own exception handler is off so that a UsageException thrown inside an
            // action reaches the catch below. Left on, it would be reported in the library's
            // format and Refuse would be bypassed.
            return parsed.Invoke(new InvocationConfiguration { Output = output, Error = errors, EnableDefaultExceptionHandler = false });
        }
        catch (UsageException refused)
        {
            return Refuse(refused.Message, errors);
        }
    }

    static RootCommand Build(TextReader input, TextWriter output, TextWriter errors)
    {
        var root = new RootCommand("Makes, grades, solves and checks the game's puzzle catalogues.")
        {
            Generate(output, errors), Grade(input, output, errors), Solve(input, output, errors), Check(output, errors),
        };
        // Leaves stray words in UnmatchedTokens, where UnmatchedFault words them, instead of
        // making them library errors.
        root.TreatUnmatchedTokensAsErrors = false;
        // Runs when the line names no command. Throwing sends the message through the same catch
        // in Run as any other refusal.
        root.SetAction(int (_) => throw new UsageException("no command given"));
        return root;
    }

    static Command Generate(TextWriter output, TextWriter errors)
    {
        var mode = ModeOption("The band of the levels made.");
        var count = NumberOption<int>("--count", "How many levels.");
        var seed = NumberOption<ulong>("--seed", "The seed: the same seed makes the same catalogue.");
        var path = new Option<string?>("--out") { Description = "The catalogue file to write (else standard output).", HelpName = "FILE" };
        var command = new Command("generate", "Writes a catalogue of levels of one mode.") { mode, count, seed, path };
        // Arguments are evaluated left to right, so with several options missing the mode is
        // reported first, then the count, then the seed. The path alone may be null.
        command.SetAction(parse => GenerateCommand.Run(
            Required(parse, mode), Required(parse, count), Required(parse, seed), parse.GetValue(path), output, errors));
        return ReportsUnknownWords(command);
    }

    static Command Grade(TextReader input, TextWriter output, TextWriter errors)
    {
        var files = PuzzleFiles();
        var command = new Command("grade", "Rates each puzzle and names its band and hardest technique.") { files };
        command.SetAction(parse => GradeCommand.Run(parse.GetValue(files)!, input, output, errors));
        return ReportsUnknownWords(command);
    }

    static Command Solve(TextReader input, TextWriter output, TextWriter errors)
    {
        var stats = new Option<bool>("--stats") { Description = "Also print the count and the median, 99th-percentile and largest solve time." };
        var files = PuzzleFiles();
        var command = new Command("solve", "Prints the game's own answer to each puzzle, or none.") { stats, files };
        // The flag reads as false when absent, and the file list is an empty array, not null, when
        // no operand is given.
        command.SetAction(parse => SolveCommand.Run(parse.GetValue(stats), parse.GetValue(files)!, input, output, errors));
        return ReportsUnknownWords(command);
    }

    static Command Check(TextWriter output, TextWriter errors)
    {
        var mode = ModeOption("The mode of every file (else each file's name tells it).");
        var files = Files("Catalogue files.");
        var command = new Command("check", "Verifies catalogues; exits 1 on any fault.") { mode, files };
        // GetValue alone would return Band's default for an absent option, which looks like a real
        // choice. Testing the result first passes null, so the mode is then told by each file's
        // name.
        command.SetAction(parse => CheckCommand.Run(
            parse.GetResult(mode) is null ? null : parse.GetValue(mode), parse.GetValue(files)!, output, errors));
        return ReportsUnknownWords(command);
    }

    // ---- helpers --------------------------------------------------------------------------------

    static Argument<string[]> PuzzleFiles() =>
        Files("Files of puzzles one a line (81 characters, 0 or . empty); standard input without files.");

    /// <summary>File operands; a word that looks like an option the command does not know is refused, not read as a file.</summary>
    static Argument<string[]> Files(string description)
    {
        var files = new Argument<string[]>("FILE") { Description = description, Arity = ArgumentArity.ZeroOrMore };
        // This argument takes any number of words, so a mistyped option such as --fast is absorbed
        // here and never reaches UnmatchedFault. A word starting with a single dash still counts
        // as a file name.
        files.Validators.Add(result =>
        {
            foreach (var token in result.Tokens)
                if (token.Value.StartsWith("--", StringComparison.Ordinal)) result.AddError($"unknown option {token.Value}");
        });
        return files;
    }

    static Option<Band> ModeOption(string description) => new("--mode")
    {
        Description = description,
        HelpName = "simple|classic|hard",
        CustomParser = result =>
        {
            // The option takes exactly one value, so the first token is the whole of it. The
            // default returned after an error is never used, because Run refuses the line before
            // invoking.
            var name = result.Tokens[0].Value;
            if (ModeNames.Find(name) is { } band) return band;
            result.AddError($"unknown mode '{name}': expected simple, classic or hard");
            return default;
        },
    };

    static Option<T> NumberOption<T>(string name, string description) where T : struct, IParsable<T> => new(name)
    {
        Description = description,
        HelpName = "N",
        CustomParser = result =>
        {
            var text = result.Tokens[0].Value;
            // Values outside T's range fail as well: --count 3000000000 does not fit an int and is
            // refused as not a number. Zero passes here, and GenerateCommand rejects it.
            if (T.TryParse(text, null, out var value)) return value;
            result.AddError($"{name} must be a number, not '{text}'");
            return default;
        },
    };

    /// <summary>The value of an option the command cannot go without; asked once the line has parsed, so a fault in the line itself is reported first.</summary>
    static T Required<T>(ParseResult parse, Option<T> option) =>
        parse.GetResult(option) is null ? throw new UsageException($"{option.Name} is required") : parse.GetValue(option)!;

    /// <summary>Words the command does not know are reported by <see cref="UnmatchedFault"/> in the tool's own terms.</summary>
    static Command ReportsUnknownWords(Command command)
    {
        command.TreatUnmatchedTokensAsErrors = false;
        return command;
    }

    static string? UnmatchedFault(ParseResult parsed)
    {
        if (parsed.UnmatchedTokens.Count == 0) return null;
        var word = parsed.UnmatchedTokens[0];
        // The root is still the current command when no command name was matched, so the first
        // stray word is taken for a mistyped one: "solv" gives "unknown command 'solv'".
        if (parsed.CommandResult.Command is RootCommand) return $"unknown command '{word}'";
        return word.StartsWith("--", StringComparison.Ordinal) ? $"unknown option {word}" : $"unexpected argument '{word}'";
    }

    static int Refuse(string reason, TextWriter errors)
    {
        errors.WriteLine($"shudu-levels: {reason} (see --help)");
        return ExitUsage;
    }
}
