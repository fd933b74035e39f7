using Shudu.Engine.Resources;
using Shudu.Solving;

namespace Shudu.model;

/// <summary>
/// A hint's explanation in one short sentence: the technique's name, then what it shows. Rows,
/// columns and boxes are counted from 1, rows from the top and boxes row by row, as a player
/// reads the board. The sentence is put together from catalogue entries written in Chinese, each
/// shown in the language of <c>translation</c> (the game's own when none is given).
/// </summary>
public static class StepSentence
{
    /// <summary>Said before a step that does not place the hint's cell itself but comes first on the way there.</summary>
    public const string LookHereFirst = "先看这里。";

    /// <summary>The catalogue's context of a line named with others ("第1、4行", rows 1, 4).</summary>
    const string Several = "several";

    public static string Of(Hint hint, Translation? translation = null)
    {
        var t = translation ?? Translation.Source;
        return (hint.LooksAhead ? t.Shown(LookHereFirst) : "") + Of(hint.Reason, t);
    }

    public static string Of(Step step, Translation? translation = null)
    {
        var t = translation ?? Translation.Source;
        return t.Shown("{0}：{1}", [TechniqueNames.Of(step.Technique), Body(step, t)]);
    }

    static string Body(Step step, Translation t)
    {
        var digit = step.Digits[0];
        return step.Technique switch
        {
            Technique.HiddenSingle => t.Shown("{0}里，{1}只能放在{2}", [House(step.Houses[0], t), digit, PlaceIn(step.Houses[0], step.Cells[0], t)]),
            Technique.NakedSingle => t.Shown("{0}只剩{1}可填", [Cell(step.Cells[0], t), digit]),
            Technique.LockedCandidates => t.Shown("{0}的{1}都在{2}，所以{2}其他格不能填{1}", [House(step.Houses[0], t), digit, House(step.Houses[1], t)]),
            Technique.NakedPair or Technique.NakedTriple =>
                t.Shown("{0}有{1}格只能填{2}，本{3}其他格不能填它们", [House(step.Houses[0], t), Count(step.Cells.Count), List(step.Digits, t), Kind(step.Houses[0])]),
            Technique.HiddenPair or Technique.HiddenTriple =>
                t.Shown("{0}的{1}只在{2}格里，这{2}格不能再填别的数", [House(step.Houses[0], t), List(step.Digits, t), Count(step.Cells.Count)]),
            Technique.XWing or Technique.Swordfish => Fish(step, digit, t),
            Technique.XYWing => t.Shown("{0}无论填几，总有一翼是{1}，两翼都看到的格不能填{1}", [Cell(step.Cells[0], t), digit]),
            Technique.XYZWing => t.Shown("{0}和两翼总有一格是{1}，三格都看到的格不能填{1}", [Cell(step.Cells[0], t), digit]),
            Technique.SimpleColouring => IsWrap(step)
                ? t.Shown("{0}的强链分两色，同色两格互相看到，这一色都不是{0}", [digit])
                : t.Shown("{0}的强链分两色，必有一色成立，两色都看到的格不能填{0}", [digit]),
            Technique.XChain => t.Shown("{0}的这条链两端必有一端是{0}，两端都看到的格不能填{0}", [digit]),
            Technique.XYChain => t.Shown("这条双值格链两端必有一端是{0}，两端都看到的格不能填{0}", [digit]),
            _ => throw new ArgumentOutOfRangeException(nameof(step)),
        };
    }

    /// <summary>The base lines, then the cover lines: "第1、4行的5只在第2、7列…".</summary>
    static string Fish(Step step, int digit, Translation t)
    {
        var size = step.Houses.Count / 2;
        var bases = step.Houses.Take(size).ToArray();
        var covers = step.Houses.Skip(size).ToArray();
        return t.Shown("{0}的{1}只在{2}，这{3}{4}其他格不能填{1}", [Lines(bases, t), digit, Lines(covers, t), Count(size), Kind(covers[0])]);
    }

    /// <summary>A wrap clears the chain's own cells; a trap clears cells outside it.</summary>
    static bool IsWrap(Step step) => step.Eliminations.All(e => step.Cells.Contains(e.Cell));

    static string House(int house, Translation t) => t.Shown(Numbered(house), [Geometry.IndexOf(house) + 1]);

    /// <summary>Lines of one kind named together: "第1、4行".</summary>
    static string Lines(IReadOnlyList<int> houses, Translation t) =>
        t.Shown(Numbered(houses[0]), [string.Join(t.Shown("、"), houses.Select(h => Geometry.IndexOf(h) + 1))], Several);

    /// <summary>A house's name with its number to come: "第{0}行".</summary>
    static string Numbered(int house) => Geometry.KindOf(house) switch
    {
        HouseKind.Row => "第{0}行",
        HouseKind.Column => "第{0}列",
        _ => "第{0}宫",
    };

    static string Kind(int house) => Geometry.KindOf(house) switch
    {
        HouseKind.Row => "行",
        HouseKind.Column => "列",
        _ => "宫",
    };

    static string Cell(int cell, Translation t) => t.Shown("第{0}行第{1}列", [Geometry.Row(cell) + 1, Geometry.Column(cell) + 1]);

    /// <summary>Where a cell lies within a house: its column in a row, its row in a column, both in a box.</summary>
    static string PlaceIn(int house, int cell, Translation t) => Geometry.KindOf(house) switch
    {
        HouseKind.Row => t.Shown("第{0}列", [Geometry.Column(cell) + 1]),
        HouseKind.Column => t.Shown("第{0}行", [Geometry.Row(cell) + 1]),
        _ => Cell(cell, t),
    };

    static string List(IReadOnlyList<int> digits, Translation t) => string.Join(t.Shown("、"), digits);

    static string Count(int n) => n == 2 ? "两" : "三";
}
