namespace Shudu.Levels.Puzzles;

/// <summary>One puzzle read from a line of input, with the place it came from.</summary>
sealed record PuzzleLine(string Place, int[] Cells);

/// <summary>
/// Reads puzzles one a line from files, or from standard input when no file is named. A line or
/// file that cannot be used is reported, naming it, and reading goes on with the rest.
/// Blank lines and lines of comment alone are passed over.
/// </summary>
sealed class PuzzleSource(IReadOnlyList<string> files, TextReader input, TextWriter errors)
{
    public bool HadFaults { get; private set; }

    public IEnumerable<PuzzleLine> Read()
    {
        if (files.Count == 0)
            return Lines("stdin", input);
        return files.SelectMany(ReadFile);
    }

    IEnumerable<PuzzleLine> ReadFile(string path)
    {
        TextReader reader;
        try
        {
            reader = new StreamReader(path);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Report($"{path}: cannot read: {fault.Message}");
            return [];
        }
        return Lines(path, reader);
    }

    IEnumerable<PuzzleLine> Lines(string name, TextReader reader)
    {
        using (reader)
        {
            var number = 0;
            while (reader.ReadLine() is { } line)
            {
                number++;
                if (PuzzleText.IsBlank(line))
                    continue;
                var place = $"{name}:{number}";
                if (PuzzleText.TryParse(line, out var fault) is { } cells)
                    yield return new PuzzleLine(place, cells);
                else
                    Report($"{place}: {fault}");
            }
        }
    }

    void Report(string message)
    {
        HadFaults = true;
        errors.WriteLine(message);
    }
}
