/*
 * Crosses three moments of a board's life with two ways of leaving it, and checks that the level
 * list is reached with no timer left behind. Each case opens the board, brings it to the moment,
 * leaves, then lets more time pass than the pending delays need. The log and the length of the
 * shared TimerMgr list show whether something still ran, and GameData and the progress file show
 * whether a win was recorded.
 */
using Shudu.Engine.Input;
using Shudu.model;
using Shudu.runtime;
using Shudu.Tests.ads;
using Shudu.Tests.Fixtures;

namespace Shudu.Tests.board;

/// <summary>Whichever way and whenever the player leaves the board, nothing of it keeps running.</summary>
public sealed class LeavingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each one starts with its own game and ends it
    /// in Dispose.
    /// </summary>
    readonly PlacementGame _game = new();

    public void Dispose() => _game.Dispose();

    public enum Moment { ClockRunning, WithinTheReviveOfferDelay, WithinTheCompletionDelay }

    public enum Way { BackButton, EscapeKey }

    [Theory]
    [InlineData(Moment.ClockRunning, Way.BackButton)]
    [InlineData(Moment.ClockRunning, Way.EscapeKey)]
    [InlineData(Moment.WithinTheReviveOfferDelay, Way.BackButton)]
    [InlineData(Moment.WithinTheReviveOfferDelay, Way.EscapeKey)]
    [InlineData(Moment.WithinTheCompletionDelay, Way.BackButton)]
    [InlineData(Moment.WithinTheCompletionDelay, Way.EscapeKey)]
    public void Leaving_the_board_stops_its_clock_and_delays(Moment moment, Way way)
    {
        _game.OpenBoard();
        // Taken with the board open, so it is an upper bound: a timer left over from the steps
        // below would push the list beyond it.
        var timersOnTheList = TimerMgr.instance.TimerLoopCallback.Length;
        switch (moment)
        {
            case Moment.ClockRunning:
                _game.Game.StepSeconds(1.5f);
                break;
            case Moment.WithinTheReviveOfferDelay:
                foreach (var k in new[] { 0, 1, 2 }) _game.Enter(k, k, BoardGame.WrongFor(k, k));
                break;
            case Moment.WithinTheCompletionDelay:
                _game.Solve();
                break;
        }

        if (way == Way.BackButton) _game.Tap(PlacementGame.Board + "leveltextbg/btn_back");
        else _game.Game.PressKey(Key.Escape);
        // A few frames let the scene change finish before the log is measured, so callbacks logged
        // up to here do not count.
        _game.Game.Step(3);
        var left = _game.Game.LogLines.Lines.Count;
        // Four seconds outlast the revive delay of about one second, the completion delay of about
        // two, and several clock ticks.
        _game.Game.StepSeconds(4f);

        Assert.Equal("SelectLevel", _game.Scene);
        Assert.Null(_game.Game.Find("GameScene"));
        Assert.DoesNotContain(_game.Game.LogLines.Lines.Skip(left), line => line.Text.Contains("定时器回调"));
        Assert.True(TimerMgr.instance.TimerLoopCallback.Length <= timersOnTheList, "a board timer is still subscribed");
        // A full grid is a win at once, kept whenever the player leaves; anything earlier records nothing.
        var won = moment == Moment.WithinTheCompletionDelay;
        Assert.Equal(won ? 2 : 1, GameData.instance._level);
        // A progress file without level data reads as null and is treated as an empty list.
        Assert.Equal(won ? [1] : [], (SavedFiles.ReadProgress().levelData ?? []).Select(e => e.levelID));
    }
}
