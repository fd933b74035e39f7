using Shudu.Levels.Catalogues;
using Shudu.Solving;
using Shudu.Levels.Puzzles;

namespace Shudu.Levels.Commands;

/// <summary>
/// <c>grade [FILE...]</c>: for each puzzle a line "rating  band  hardest technique". A puzzle
/// without exactly one solution, or one the techniques cannot finish, is said to be so instead.
/// </summary>
static class GradeCommand
{
    public static int Run(IReadOnlyList<string> files, TextReader input, TextWriter output, TextWriter errors)
    {
        var source = new PuzzleSource(files, input, errors);
        var solver = new LogicalSolver();
        foreach (var puzzle in source.Read())
            output.WriteLine(Verdict(puzzle.Cells, solver));
        return source.HadFaults ? 1 : 0;
    }

    public static string Verdict(int[] cells, LogicalSolver solver)
    {
        switch (Geometry.HasClash(cells) ? 0 : SudokuSolver.CountSolutions(cells, 2))
        {
            case 0:
                return "-\tno solution";
            case > 1:
                return "-\tmore than one solution";
        }
        var grade = solver.Grade(cells);
        if (!grade.Solved)
            return $"-\tcannot be solved without guessing (stuck after {grade.Hardest.Title()})";
        return $"{grade.Rating}\t{ModeNames.Name(grade.Band)}\t{grade.Hardest.Title()}";
    }
}
