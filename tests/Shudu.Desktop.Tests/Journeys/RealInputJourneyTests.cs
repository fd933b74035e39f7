using System.Numerics;

namespace Shudu.Desktop.Tests.Journeys;

/// <summary>
/// The game in its window fed by the X server's own events (see <see cref="RealInput"/>), not
/// the script's canvas input: every click, tap, key and wheel notch takes effect exactly once,
/// whether the loop runs at the window's pace or sleeps on a still screen when the event comes.
/// Each pace is a class of its own, so that the two real-time journeys run side by side.
/// </summary>
public abstract class RealInputJourneyTests
{
    /// <summary>
    /// The script's step while the events are sent: long enough for the test to see the game's
    /// cue in its log and send them even on a machine busy with other runs.
    /// </summary>
    protected abstract string Pace { get; }

    /// <summary>Row 4 of the first classic level is empty from the start.</summary>
    static readonly IReadOnlyList<(int Row, int Col, int Digit)> OpenRow =
        LevelAnswers.Of("norLevelData", 1).Where(cell => cell.Row == 4).ToList();

    static readonly int[] Givens = LevelAnswers.GivensOf("norLevelData", 1);

    const string Delete = Screens.Board + "btn_delete";

    static string Tile(int level) => $"{Screens.FirstTile}[{level}]";

    static string Digit((int Row, int Col, int Digit) cell) => Screens.Cell(cell.Row, cell.Col) + "/lab";

    [SkippableFact]
    public void Real_clicks_taps_keys_and_wheel_notches_each_take_effect_once()
    {
        var pace = Pace;
        var (marked, first, second) = (OpenRow[0], OpenRow[3], OpenRow[7]);
        var firstWrong = WrongDigit(first);
        var secondWrong = WrongDigit(second, firstWrong);
        using var journey = new Journey();
        journey.FirstLaunchToTheConsent(seconds: 3)
            .Locate(Screens.Consent + "/btn_Agree").Do(pace)
            .Shows(Screens.Consent, false).Shows(Screens.AgreementTicked)
            .StartToTheList()
            // The list is built 15 tiles a frame and then opens on the frontier, which would undo a scroll made before.
            .Frames(20)
            .Locate(Tile(9)).Do(pace)
            .Locate(Tile(9)).Do(pace)
            .Locate(Tile(21))
            .Do($"scroll \"{Tile(21)}\" 4").Locate(Tile(9))
            .Tap(Tile(1)).Frames(12).ExpectScene("GameScene")
            .Tap(Screens.Cell(marked.Row, marked.Col)).Locate(Screens.Cell(marked.Row, marked.Col)).Do(pace)
            .Shows(Screens.Mark(marked.Row, marked.Col, 1)).Shows(Screens.Mark(marked.Row, marked.Col, 2))
            .Shows(Screens.Mark(marked.Row, marked.Col, 3)).Shows(Screens.Mark(marked.Row, marked.Col, 4))
            .Shows(Screens.Mark(marked.Row, marked.Col, 5), false)
            .Enter(first.Row, first.Col, firstWrong).Enter(second.Row, second.Col, secondWrong)
            .ExpectText(Digit(first), firstWrong.ToString()).ExpectText(Digit(second), secondWrong.ToString())
            .Locate(Delete).Do(pace)
            .ExpectText(Digit(first), "").ExpectText(Digit(second), "")
            .Do("quit");
        var places = new List<Vector2>();

        var run = journey.LaunchInWindowDriven(input =>
        {
            input.Click(journey.Located(1));
            var tile9 = journey.Located(2);
            input.Wheel(tile9, -1);
            places.Add(journey.Located(3));
            input.Wheel(tile9, -3);
            places.Add(journey.Located(4));
            places.Add(journey.Located(5));
            journey.Located(6);
            // Each key toggles its mark: one lost or one counted twice leaves its mark off.
            input.Keys("shift+1", "shift+2", "shift+3", "shift+4");
            input.Click(journey.Located(7), clicks: 2, gapMilliseconds: 50);
        });

        Assert.True(run.ExitCode == 0, run.ToString());
        var (start, oneNotch, fourNotches, back) = (journey.Located(2), places[0], places[1], places[2]);
        var notch = start.Y - oneNotch.Y;
        Assert.True(notch > 0, $"one notch down moves the list up, from {start} to {oneNotch}");
        // Three rows of four tiles further on, tile 21 stands where tile 9 stood after one notch.
        Assert.Equal(oneNotch, fourNotches);
        Assert.Equal(start, back);
        Assert.DoesNotContain("Window input is read once per poll", journey.Log());
    }

    /// <summary>A digit that is not the cell's answer and not given in its row, column or box, so the pad takes it.</summary>
    static int WrongDigit((int Row, int Col, int Digit) cell, int besides = 0)
    {
        bool Around(int digit) => Enumerable.Range(0, 81).Any(i =>
            Givens[i] == digit && (i / 9 == cell.Row || i % 9 == cell.Col || (i / 27 == cell.Row / 3 && i % 9 / 3 == cell.Col / 3)));
        return Enumerable.Range(1, 9).First(d => d != cell.Digit && d != besides && !Around(d));
    }
}

/// <summary>Real time passes with nothing to draw: the loop sleeps on the still screen when the events come.</summary>
public sealed class RealInputWhileTheLoopSleepsTests : RealInputJourneyTests
{
    protected override string Pace => "wait 4";
}

/// <summary>Frames are drawn one after another: the loop runs at the window's pace when the events come.</summary>
public sealed class RealInputAtTheWindowsPaceTests : RealInputJourneyTests
{
    protected override string Pace => "frames 240";
}
