/*
 * Checks timers by feeding frame lengths to TimerMgr.Loop by hand, so no real time passes. A
 * running timer is subscribed in TimerLoopCallback and adds each frame's length to _duringTime; on
 * reaching its interval it fires once and keeps the excess. The repeat count decides whether it
 * then unsubscribes. The last tests cover time formatting and two Util helpers.
 */
using Shudu.Engine.Core;
using Shudu.Engine.Diagnostics;
using Shudu.Engine.Resources;
using Shudu.Engine.Storage;
using Shudu.runtime;

namespace Shudu.Tests.runtime;

public sealed class TimerTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("shudu-timer-").FullName;

    public TimerTests()
    {
        // Every test gets a new host and so starts with no timers; the platform is null because
        // timers need none.
        GameServices.Start(new Host(new DataDirectory(_dir), new ResourceStore(_dir), new Log()), platform: null);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    static TimerMgr Hub => TimerMgr.instance;

    [Fact]
    public void Frames_of_0_4_seconds_fire_a_one_second_timer_on_the_third_then_the_fifth_frame()
    {
        var fired = new List<int>();
        var frame = 0;
        // The callback captures the variable frame, not its value, so it records the number of the
        // frame in which it fires.
        var timer = Hub.CreateTimerAndStart(1.0f, -1, () => fired.Add(frame));

        // Three frames make 1.2 s, which fires and leaves 0.2. Two more bring it to 1.0, where
        // float rounding could fall just short, so the interval is compared with a tolerance.
        for (frame = 1; frame <= 5; frame++) Hub.Loop(0.4f);

        Assert.Equal([3, 5], fired);
        Assert.True(timer._duringTime < 0.001f, "the second firing lands within the tolerance of the interval");
    }

    [Fact]
    public void A_long_frame_fires_once_and_the_excess_catches_up_on_later_frames()
    {
        var count = 0;
        var timer = Hub.CreateTimerAndStart(1.0f, -1, () => count++);

        // 3.5 s fires once and leaves 2.5. The next two empty frames fire and leave 1.5 and then
        // 0.5, and the third has too little left. That makes three firings in all.
        Hub.Loop(3.5f);
        Assert.Equal(1, count);
        Hub.Loop(0f);
        Hub.Loop(0f);
        Hub.Loop(0f);

        Assert.Equal(3, count);
        Assert.Equal(0.5f, timer._duringTime, 4);
    }

    /// <summary>
    /// A count of 1 fires once and ends; 0 repeats without end just as -1 does.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(-1, 5, true)]
    [InlineData(0, 5, true)]
    public void Repeat_count_decides_whether_the_timer_ends_by_itself(int repeatTimes, int expectedFirings, bool stillRunning)
    {
        var count = 0;
        var timer = Hub.CreateTimerAndStart(1.0f, repeatTimes, () => count++);

        for (var i = 0; i < 5; i++) Hub.Loop(1.0f);

        Assert.Equal(expectedFirings, count);
        Assert.Equal(stillRunning, Hub.TimerLoopCallback.Length == 1);
        // A timer that ended by itself has both its elapsed time and its count back at zero.
        if (!stillRunning) Assert.Equal((0f, 0), (timer._duringTime, timer._repeatTimes));
    }

    [Fact]
    public void A_callback_that_restarts_its_own_one_shot_timer_keeps_it_going()
    {
        var count = 0;
        // Declared before it is assigned so that the callback can refer to it; the callback first
        // runs inside Loop, when the variable is set. The restart made there must not be undone
        // when the one-shot's firing ends.
        Timer timer = null!;
        timer = Hub.CreateTimerAndStart(1.0f, 1, () => { count++; timer.Start(); });

        for (var i = 0; i < 3; i++) Hub.Loop(1.0f);

        Assert.Equal(3, count);
        Assert.True(timer.IsRunning);
    }

    [Fact]
    public void A_one_shot_timer_whose_callback_throws_fires_once_and_the_other_timers_still_run()
    {
        var throws = 0;
        var others = 0;
        // The throwing timer is subscribed first, so the other one can only reach three firings if
        // the exception does not cut the pass short. The one-shot must end although its callback
        // never returns normally.
        var oneShot = Hub.CreateTimerAndStart(1.0f, 1, () => { throws++; throw new InvalidOperationException("broken"); });
        Hub.CreateTimerAndStart(1.0f, -1, () => others++);

        for (var i = 0; i < 3; i++) Hub.Loop(1.0f);

        Assert.Equal((1, 3), (throws, others));
        Assert.False(oneShot.IsRunning);
    }

    [Fact]
    public void Starting_twice_subscribes_once_and_pause_keeps_the_counts()
    {
        var timer = Hub.CreateTimer(1.0f, -1, () => { });
        timer.Start();
        timer.Start();
        Assert.Single(Hub.TimerLoopCallback);

        // Only the 0.3 s before the pause counts; the 0.3 s fed afterwards must not be added.
        Hub.Loop(0.3f);
        timer.Pause();
        Hub.Loop(0.3f);

        Assert.Empty(Hub.TimerLoopCallback);
        Assert.Equal(0.3f, timer._duringTime, 4);
        Assert.False(timer.IsRunning);
    }

    [Fact]
    public void Changes_during_a_pass_take_effect_on_the_next_pass()
    {
        var calls = new List<string>();
        Timer? late = null;
        Timer second = null!;
        // Each pass works on the timers subscribed when it began. The first pass still calls
        // second after its pause and does not call late yet; the second pass drops the one and
        // includes the other. The ??= keeps later passes from creating more late timers.
        Hub.CreateTimerAndStart(0.1f, -1, () =>
        {
            calls.Add("first");
            second.Pause();
            late ??= Hub.CreateTimerAndStart(0.1f, -1, () => calls.Add("late"));
        });
        second = Hub.CreateTimerAndStart(0.1f, -1, () => calls.Add("second"));

        Hub.Loop(0.1f);
        Assert.Equal(["first", "second"], calls);

        calls.Clear();
        Hub.Loop(0.1f);
        Assert.Equal(["first", "late"], calls);
    }

    /// <summary>
    /// Zero gives an empty text and not 00:00. Minutes are not split into hours, so 6000 seconds
    /// read 100:00.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "00:01")]
    [InlineData(5, "00:05")]
    [InlineData(75, "01:15")]
    [InlineData(599, "09:59")]
    [InlineData(600, "10:00")]
    [InlineData(6000, "100:00")]
    public void intForTime_writes_minutes_and_seconds(int seconds, string expected) =>
        Assert.Equal(expected, Hub.intForTime(seconds));

    /// <summary>
    /// The rows bracket the tolerance: a difference of 0.00005 counts as equal and 0.0002 does not.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 1.00005f, true)]
    [InlineData(1.0f, 1.0002f, false)]
    public void FloatEqual_uses_the_shared_tolerance(float a, float b, bool expected) =>
        Assert.Equal(expected, Util.FloatEqual(a, b));

    [Fact]
    public void Distance2_5D_ignores_height() =>
        Assert.Equal(5f, Util.Distance2_5D(new(0, 0, 0), new(3, 10, 4)));
}
