/*
 * Checks a component that takes the selection for its panel, polls it with a timer, and calls back
 * once when the selection moves outside. The constructor builds a panel with an active and a
 * hidden child plus an unrelated element, and Watch then adds the component. Tests change the
 * selection, step frames through the rig, and look at the call count and at the number of timers
 * in the hub.
 */
using Shudu.Engine.Scene;
using Shudu.Engine.UI;
using Shudu.runtime;
using Shudu.Tests.audio;

namespace Shudu.Tests.runtime;

public sealed class TouchOutSideExTests : IDisposable
{
    readonly AudioRig _rig = new();
    readonly Element _panel;
    readonly Element _activeChild;
    readonly Element _hiddenChild;
    readonly Element _elsewhere;
    int _calls;

    public TouchOutSideExTests()
    {
        new Element("GameEngine").AddComponent<GameEngine>();
        _elsewhere = new Element("elsewhere");
        _panel = new Element("panel");
        _activeChild = new Element("active", _panel);
        _hiddenChild = new Element("hidden", _panel);
        // Has to happen before Watch, because the component counts only the children that are
        // active when it is created.
        _hiddenChild.SetActive(false);
        _rig.Step();
    }

    public void Dispose() => _rig.Dispose();

    TouchOutSideEx Watch()
    {
        var watcher = _panel.AddComponent<TouchOutSideEx>();
        watcher.OutSideCallback = () => _calls++;
        return watcher;
    }

    Element? Selected
    {
        get => _rig.Host.EventSystem.Selected;
        set => _rig.Host.EventSystem.Selected = value;
    }

    /// <summary>
    /// Compared with a reading taken before Watch, so the tests do not depend on which other timers
    /// are running.
    /// </summary>
    int RunningTimers => TimerMgr.instance.TimerLoopCallback.Length;

    [Fact]
    public void The_watcher_takes_the_selection_and_keeps_polling_while_it_stays()
    {
        var timersBefore = RunningTimers;
        Watch();
        Assert.Same(_panel, Selected);

        _rig.Step(60);

        Assert.Equal(0, _calls);
        Assert.Equal(timersBefore + 1, RunningTimers);
    }

    [Theory]
    [InlineData("active", false)]
    [InlineData("hidden", true)]
    [InlineData("added later", true)]
    [InlineData("elsewhere", true)]
    [InlineData("nothing", true)]
    public void A_selection_that_leaves_the_panel_and_its_children_active_at_creation_calls_back(string target, bool outside)
    {
        Watch();
        // Created after Watch, so selecting it counts as outside although it is a child of the
        // panel.
        var later = new Element("later", _panel);
        Selected = target switch
        {
            "active" => _activeChild,
            "hidden" => _hiddenChild,
            "added later" => later,
            "elsewhere" => _elsewhere,
            _ => null,
        };

        _rig.Step(30);

        Assert.Equal(outside ? 1 : 0, _calls);
    }

    [Fact]
    public void The_callback_runs_once_at_the_first_poll_after_the_change_and_polling_stops()
    {
        var timersBefore = RunningTimers;
        Watch();
        _rig.Step(3);

        Selected = _elsewhere;
        var frames = 0;
        // The limit of 60 frames makes a missing callback fail the assertions below instead of
        // looping forever.
        while (_calls == 0 && frames < 60)
        {
            _rig.Step();
            frames++;
        }
        // Going back in and out again must not bring a second call, since polling ended with the
        // first.
        Selected = _panel;
        Selected = _elsewhere;
        _rig.Step(30);

        Assert.InRange(frames, 1, 6);
        Assert.Equal(1, _calls);
        Assert.Equal(timersBefore, RunningTimers);
    }

    [Fact]
    public void Destroying_the_watched_object_stops_the_timer_without_calling_back()
    {
        var timersBefore = RunningTimers;
        Watch();
        _rig.Step(2);

        // Destroyed while the selection is still inside, so the later change finds no timer left
        // to notice it.
        _panel.Destroy();
        Selected = _elsewhere;
        _rig.Step(30);

        Assert.Equal(0, _calls);
        Assert.Equal(timersBefore, RunningTimers);
    }
}
