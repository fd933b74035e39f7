/*
 * Checks what follows a solved board: a wave that scales the cells, then the success panel with
 * this time, the best time before it and a new-record sign. The board is solved through
 * SolveAllBut(0) and the clock is moved by hand with StepSeconds, so the checks fall at known
 * moments. The panel is still hidden 1.8 seconds after the solve and shows by 2.1 seconds.
 */
using System.Numerics;
using Shudu.screens;

namespace Shudu.Tests.board;

/// <summary>The moment of a win: the wave over the cells before the success panel, and the panel's record.</summary>
public sealed class WinTests : IDisposable
{
    const string Panel = BoardGame.Board + "endPre/";

    /// <summary>
    /// xunit makes a new instance of the class for each test, so no test sees the times another one
    /// recorded.
    /// </summary>
    readonly BoardGame _board = new(gameMoude: 1, level: 1);

    public void Dispose() => _board.Dispose();

    Vector2 CellScale(int row, int col) => _board.Find(BoardGame.CellPath(row, col))!.Scale;

    /// <summary>Plays the level again from its success panel, after waiting the seconds given, and solves it.</summary>
    void WinAgainAfter(float seconds)
    {
        _board.Tap(Panel + "btn_Reset");
        _board.Game.Step(12);
        _board.StepSeconds(seconds);
        _board.SolveAllBut(0);
        // Long enough for the wave to end and the panel to show, so the caller can read its labels
        // at once.
        _board.StepSeconds(2.1f);
    }

    [Fact]
    public void A_wave_runs_over_the_cells_and_settles_before_the_success_panel()
    {
        _board.SolveAllBut(0);
        var scales = new List<float>();
        // Samples the middle cell every tenth of a second for 1.8 seconds, since the wave's peak
        // passes between the start and the end and a single late look would miss it.
        for (var tenth = 0; tenth < 18; tenth++)
        {
            _board.StepSeconds(0.1f);
            scales.Add(CellScale(4, 4).X);
        }

        Assert.Contains(scales, scale => scale > 1.05f);
        Assert.False(_board.Shows(Panel));
        Assert.All(Enumerable.Range(0, 81), i => Assert.Equal(Vector2.One, CellScale(i / 9, i % 9)));
        _board.StepSeconds(0.3f);
        Assert.True(_board.Shows(Panel));
    }

    [Fact]
    public void With_motion_reduced_no_cell_moves_and_a_wrong_digit_flashes_the_frame_instead_of_shaking_the_board()
    {
        _board.Game.Host.Preferences.SetInt(Appearance.MotionKey, (int)LookChoice.On);
        // The preference alone is only stored; Apply is called to put it into effect before the
        // board is used.
        Appearance.Apply();
        var grid = _board.Find(BoardGame.Board + "GameBg")!;
        var frame = _board.Find(BoardGame.Board + "GameBg/frame")!.GetComponent<Shudu.Engine.UI.Image>()!;
        var atRest = (grid.Position, frame.Color);

        _board.Enter(0, 0, BoardGame.WrongFor(0, 0));
        _board.Game.Step();
        Assert.Equal((atRest.Position, BoardGame.Red), (grid.Position, frame.Color));
        _board.StepSeconds(0.5f);
        Assert.Equal(atRest, (grid.Position, frame.Color));

        // The wrong digit is corrected first, then the rest is solved, so that the win comes and
        // its wave could run.
        _board.Enter(0, 0, BoardGame.Solution(0, 0));
        _board.SolveAllBut(0);
        for (var tenth = 0; tenth < 18; tenth++)
        {
            _board.StepSeconds(0.1f);
            Assert.Equal(Vector2.One, CellScale(4, 4));
        }
    }

    [Fact]
    public void The_success_panel_gives_the_best_before_and_says_when_the_time_beats_it()
    {
        // Makes the first time slow enough for the next win, played without a wait, to beat it.
        _board.StepSeconds(6);
        _board.SolveAllBut(0);
        _board.StepSeconds(2.1f);
        Assert.Equal(Shudu.runtime.TimerMgr.NoTime, _board.Text(Panel + "zuijia/lab"));
        Assert.False(_board.Shows(Panel + "xinjilu"));
        var first = _board.Text(Panel + "shijian/lab");

        WinAgainAfter(0);
        Assert.Equal(first, _board.Text(Panel + "zuijia/lab"));
        Assert.True(_board.Shows(Panel + "xinjilu"));
        var second = _board.Text(Panel + "shijian/lab");

        // Eight seconds of waiting make this win slower than the second one, so the best stays and
        // the record sign is hidden.
        WinAgainAfter(8);
        Assert.Equal(second, _board.Text(Panel + "zuijia/lab"));
        Assert.False(_board.Shows(Panel + "xinjilu"));
    }
}
