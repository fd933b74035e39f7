using Shudu.Solving;

namespace Shudu.model;

/// <summary>
/// A hint's explanation in one short Chinese sentence: the technique's name, then what it shows.
/// Rows, columns and boxes are counted from 1, rows from the top and boxes row by row, as a
/// player reads the board.
/// </summary>
public static class StepSentence
{
    /// <summary>Said before a step that does not place the hint's cell itself but comes first on the way there.</summary>
    public const string LookHereFirst = "先看这里。";

    public static string Of(Hint hint) => (hint.LooksAhead ? LookHereFirst : "") + Of(hint.Reason);

    public static string Of(Step step) => TechniqueNames.Of(step.Technique) + "：" + Body(step);

    static string Body(Step step)
    {
        var digit = step.Digits[0];
        return step.Technique switch
        {
            Technique.HiddenSingle => $"{House(step.Houses[0])}里，{digit}只能放在{PlaceIn(step.Houses[0], step.Cells[0])}",
            Technique.NakedSingle => $"{Cell(step.Cells[0])}只剩{digit}可填",
            Technique.LockedCandidates =>
                $"{House(step.Houses[0])}的{digit}都在{House(step.Houses[1])}，所以{House(step.Houses[1])}其他格不能填{digit}",
            Technique.NakedPair or Technique.NakedTriple =>
                $"{House(step.Houses[0])}有{Count(step.Cells.Count)}格只能填{List(step.Digits)}，本{Kind(step.Houses[0])}其他格不能填它们",
            Technique.HiddenPair or Technique.HiddenTriple =>
                $"{House(step.Houses[0])}的{List(step.Digits)}只在{Count(step.Cells.Count)}格里，这{Count(step.Cells.Count)}格不能再填别的数",
            Technique.XWing or Technique.Swordfish => Fish(step, digit),
            Technique.XYWing => $"{Cell(step.Cells[0])}无论填几，总有一翼是{digit}，两翼都看到的格不能填{digit}",
            Technique.XYZWing => $"{Cell(step.Cells[0])}和两翼总有一格是{digit}，三格都看到的格不能填{digit}",
            Technique.SimpleColouring => IsWrap(step)
                ? $"{digit}的强链分两色，同色两格互相看到，这一色都不是{digit}"
                : $"{digit}的强链分两色，必有一色成立，两色都看到的格不能填{digit}",
            Technique.XChain => $"{digit}的这条链两端必有一端是{digit}，两端都看到的格不能填{digit}",
            Technique.XYChain => $"这条双值格链两端必有一端是{digit}，两端都看到的格不能填{digit}",
            _ => throw new ArgumentOutOfRangeException(nameof(step)),
        };
    }

    /// <summary>The base lines, then the cover lines: "第1、4行的5只在第2、7列…".</summary>
    static string Fish(Step step, int digit)
    {
        var size = step.Houses.Count / 2;
        var bases = step.Houses.Take(size).ToArray();
        var covers = step.Houses.Skip(size).ToArray();
        return $"{Lines(bases)}的{digit}只在{Lines(covers)}，这{Count(size)}{Kind(covers[0])}其他格不能填{digit}";
    }

    /// <summary>A wrap clears the chain's own cells; a trap clears cells outside it.</summary>
    static bool IsWrap(Step step) => step.Eliminations.All(e => step.Cells.Contains(e.Cell));

    static string House(int house) => $"第{Geometry.IndexOf(house) + 1}{Kind(house)}";

    /// <summary>Lines of one kind named together: "第1、4行".</summary>
    static string Lines(IEnumerable<int> houses) =>
        $"第{string.Join("、", houses.Select(h => Geometry.IndexOf(h) + 1))}{Kind(houses.First())}";

    static string Kind(int house) => Geometry.KindOf(house) switch
    {
        HouseKind.Row => "行",
        HouseKind.Column => "列",
        _ => "宫",
    };

    static string Cell(int cell) => $"第{Geometry.Row(cell) + 1}行第{Geometry.Column(cell) + 1}列";

    /// <summary>Where a cell lies within a house: its column in a row, its row in a column, both in a box.</summary>
    static string PlaceIn(int house, int cell) => Geometry.KindOf(house) switch
    {
        HouseKind.Row => $"第{Geometry.Column(cell) + 1}列",
        HouseKind.Column => $"第{Geometry.Row(cell) + 1}行",
        _ => Cell(cell),
    };

    static string List(IReadOnlyList<int> digits) => string.Join("、", digits);

    static string Count(int n) => n == 2 ? "两" : "三";
}
