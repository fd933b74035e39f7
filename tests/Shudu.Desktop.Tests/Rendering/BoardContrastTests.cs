using Shudu.Desktop.Tests.Executable;
using Shudu.Desktop.Tests.Journeys;
using Shudu.Engine;

namespace Shudu.Desktop.Tests.Rendering;

/// <summary>
/// Every digit the board can show (given, entered, hinted, wrong, a pencil mark) reads at 4.5 : 1
/// on every fill it can stand on (the card, the peer wash, the same-digit wash, the selection, the
/// wrong tint), in both themes and both arrangements: measured on the pixels of the window's screenshots, the most
/// contrasting pixel of each cell against the colour most of the cell shows.
/// </summary>
public sealed class BoardContrastTests
{
    const double Needed = 4.5;
    const string Catalogue = "norLevelData";

    /// <summary>Canvas units kept clear of a cell's edge: the selection frame and the wrong tint's margin stay outside.</summary>
    const float Inset = 9;

    enum Kind { Given, Entered, Hinted, Wrong, Mark }

    enum Fill { Card, Peer, SameDigit, Selected, WrongTint }

    /// <summary>What one cell holds: its kind and digit (0 for marks).</summary>
    readonly record struct Content(Kind Kind, int Digit);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_digit_reads_on_every_fill_it_can_stand_on_in_both_themes(bool landscape)
    {
        using var journey = new Journey();
        journey.FirstLaunchToTheList();
        if (landscape) journey.Do("window 1600x900").Wait(0.3);
        var board = PutEveryKind(journey.IntoFirstLevel().Wait(1.2));
        var views = SelectionsShowingEveryPair(board);
        var shots = new List<(string Theme, (int Row, int Col) Selected, string File)>();
        foreach (var theme in new[] { "light", "dark" })
        {
            if (theme == "dark")
                journey.Tap(Screens.Board + "btn_setting").Frames(10).Tap(Screens.Settings("GameScene") + "/bgTheme/Toggle0")
                    .Tap(Screens.Settings("GameScene") + "/btn_close").Frames(5);
            foreach (var selected in views)
            {
                var file = journey.InFolder($"{theme}-{selected.Row}{selected.Col}.png");
                journey.Tap(Screens.Cell(selected.Row, selected.Col)).Frames(5).Screenshot(file);
                shots.Add((theme, selected, file));
            }
        }
        var run = journey.Do("quit").LaunchInWindow();
        Assert.True(run.ExitCode == 0, run.ToString());

        var measured = new HashSet<(Kind, Fill)>();
        var faults = new List<string>();
        foreach (var (theme, selected, file) in shots)
        {
            using var image = new Screenshot(file);
            foreach (var (cell, content) in board)
            {
                var fill = FillOf(cell, content, selected, board);
                measured.Add((content.Kind, fill));
                var (ratio, text, ground) = Measure(image, cell);
                if (ratio < Needed)
                    faults.Add($"{theme}{(landscape ? " landscape" : "")}, {cell} selected {selected}: a {content.Kind} {content.Digit} on the {fill} reads {ratio:0.00} : 1 ({text} on {ground})");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        var required = new[] { Kind.Given, Kind.Entered, Kind.Hinted }
            .SelectMany(kind => new[] { Fill.Card, Fill.Peer, Fill.SameDigit, Fill.Selected }.Select(fill => (kind, fill)))
            .Concat([(Kind.Wrong, Fill.WrongTint), (Kind.Mark, Fill.Card), (Kind.Mark, Fill.Peer), (Kind.Mark, Fill.Selected)]);
        Assert.Empty(required.Except(measured));
    }

    /// <summary>
    /// Puts one digit of each kind on the board, each away from the others' row, column and box:
    /// an entered digit, a wrong one, a hint and a cell of pencil marks. Returns every cell that
    /// shows something.
    /// </summary>
    static Dictionary<(int Row, int Col), Content> PutEveryKind(Journey journey)
    {
        var givens = LevelAnswers.GivensOf(Catalogue, 1);
        var board = new Dictionary<(int, int), Content>();
        for (var i = 0; i < 81; i++)
            if (givens[i] != 0) board[(i / 9, i % 9)] = new Content(Kind.Given, givens[i]);

        var chosen = new List<(int Row, int Col, int Digit)>();
        foreach (var answer in LevelAnswers.Of(Catalogue, 1))
            if (chosen.Count < 4 && chosen.All(other => !SharesHouse((answer.Row, answer.Col), (other.Row, other.Col)))) chosen.Add(answer);
        var (entered, wrong, hinted, marked) = (chosen[0], chosen[1], chosen[2], chosen[3]);

        journey.Enter(entered.Row, entered.Col, entered.Digit);
        board[(entered.Row, entered.Col)] = new Content(Kind.Entered, entered.Digit);
        var wrongDigit = LevelAnswers.WrongFor(wrong.Digit);
        journey.Enter(wrong.Row, wrong.Col, wrongDigit);
        board[(wrong.Row, wrong.Col)] = new Content(Kind.Wrong, wrongDigit);
        journey.Tap(Screens.Cell(hinted.Row, hinted.Col)).Tap(Screens.HintButton).WatchVideo().Wait(1.5)
            .ExpectText(Screens.Cell(hinted.Row, hinted.Col) + "/lab", hinted.Digit.ToString());
        board[(hinted.Row, hinted.Col)] = new Content(Kind.Hinted, hinted.Digit);
        journey.Tap(Screens.Cell(marked.Row, marked.Col)).Key("N");
        for (var digit = 1; digit <= 9; digit++) journey.Key(digit.ToString());
        journey.Key("N");
        board[(marked.Row, marked.Col)] = new Content(Kind.Mark, 0);
        return board;
    }

    /// <summary>
    /// Cells to select one after the other so that each player's digit is seen selected, as a
    /// peer (a given of its row selected) and as the same digit (a given showing it elsewhere).
    /// </summary>
    static List<(int Row, int Col)> SelectionsShowingEveryPair(Dictionary<(int Row, int Col), Content> board)
    {
        var views = new List<(int Row, int Col)>();
        foreach (var (cell, content) in board.Where(entry => entry.Value.Kind != Kind.Given))
        {
            views.Add(cell);
            views.Add(board.First(other => other.Value.Kind == Kind.Given && other.Key.Row == cell.Row).Key);
            if (content.Digit != 0)
                views.Add(board.First(other => other.Value.Kind == Kind.Given && other.Value.Digit == content.Digit && !SharesHouse(other.Key, cell)).Key);
        }
        return views.Distinct().ToList();
    }

    static Fill FillOf((int Row, int Col) cell, Content content, (int Row, int Col) selected, Dictionary<(int Row, int Col), Content> board)
    {
        if (content.Kind == Kind.Wrong) return Fill.WrongTint;
        if (cell == selected) return Fill.Selected;
        var selectedDigit = board.TryGetValue(selected, out var shown) ? shown.Digit : 0;
        if (content.Digit != 0 && content.Digit == selectedDigit) return Fill.SameDigit;
        return SharesHouse(cell, selected) ? Fill.Peer : Fill.Card;
    }

    static bool SharesHouse((int Row, int Col) a, (int Row, int Col) b) =>
        a.Row == b.Row || a.Col == b.Col || (a.Row / 3 == b.Row / 3 && a.Col / 3 == b.Col / 3);

    /// <summary>The cell's ground (the colour most of it shows) and its text (the pixel that stands out from it most).</summary>
    static (double Ratio, Rgba Text, Rgba Ground) Measure(Screenshot image, (int Row, int Col) cell) =>
        TextContrast.Of(image.Pixels(BoardCells.Rect(cell.Row, cell.Col, image.IsLandscape, Inset)).ToList());
}
