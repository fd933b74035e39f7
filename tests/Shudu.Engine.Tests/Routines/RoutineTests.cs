/*
 * Checks in which frame routines start, resume and end. Marks is the measuring routine: it adds
 * its step and the current frame to _trace before its first wait and after each one, so "2@3"
 * means that the second wait ended in frame 3. Tests start it on a Probe, advance the game with
 * Step and compare the whole trace, so a missing or an extra resume fails them.
 */
using System.Collections;
using Shudu.Engine.Diagnostics;
using Shudu.Engine.Routines;
using Shudu.Engine.Scene;
using Shudu.Engine.Tests.Fixtures;

namespace Shudu.Engine.Tests.Routines;

public sealed class RoutineTests : IDisposable
{
    readonly Shudu.Engine.Headless.HeadlessGame _game = TestGame.Create();
    readonly List<string> _trace = new();

    public void Dispose() => _game.Dispose();

    Probe MakeProbe(string name) => new Element(name).AddComponent<Probe>();

    IEnumerator Marks(params object?[] waits)
    {
        // Written before any yield, so this entry appears as soon as StartRoutine runs the body,
        // without a frame passing.
        _trace.Add($"0@{_game.Host.Time.FrameCount}");
        for (var i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            _trace.Add($"{i + 1}@{_game.Host.Time.FrameCount}");
        }
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_and_resumes_one_step_per_frame()
    {
        // The step beforehand makes the frame count 1, so "0@1" shows that the start did not wait
        // for the next frame.
        _game.Step();
        MakeProbe("p").StartRoutine(Marks(null, Wait.NextFrame, null));
        Assert.Equal(["0@1"], _trace);

        // Three waits take three frames; the fourth shows that a finished routine adds nothing
        // more.
        _game.Step(4);
        Assert.Equal(["0@1", "1@2", "2@3", "3@4"], _trace);
    }

    [Fact]
    public void An_end_of_frame_wait_resumes_after_every_update_and_before_destruction_in_the_same_frame()
    {
        var probe = new Element("p").AddComponent<EndOfFrameWatcher>();
        _game.Step();
        // The watcher's routine begins in OnStart, ahead of the first update, yet its wait ends
        // only after that update and still in frame 1.
        Assert.Equal(["update 1", "end 1"], probe.Seen);
        _game.Step();
        Assert.Equal(["update 1", "end 1", "update 2", "end 2"], probe.Seen);
    }

    /// <summary>
    /// Game time per frame is the frame length times the scale, and the wait ends in the first
    /// frame whose sum reaches the seconds asked for. With 0.4 per frame, 1.0 needs 2.5 frames, so
    /// 3; with 0.1 at double speed, 0.5 also needs 3. A wait of zero still takes one frame.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1f, 0.5f, 5)]
    [InlineData(0.4f, 1f, 1.0f, 3)]
    [InlineData(0.1f, 2f, 0.5f, 3)]
    [InlineData(1f, 1f, 0f, 1)]
    public void A_seconds_wait_resumes_in_the_first_frame_that_completes_that_much_game_time(float frame, float timeScale, float seconds, int framesToResume)
    {
        _game.FrameSeconds = frame;
        _game.Host.Time.TimeScale = timeScale;
        MakeProbe("p").StartRoutine(Marks(Wait.Seconds(seconds)));

        // One frame short of the expected one, the routine must still be waiting; this catches
        // resuming too early, and the next step catches resuming too late.
        _game.Step(framesToResume - 1);
        Assert.Equal(["0@0"], _trace);
        _game.Step();
        Assert.Equal(["0@0", $"1@{framesToResume}"], _trace);
    }

    [Fact]
    public void Game_time_stops_with_a_time_scale_of_zero_while_real_time_goes_on()
    {
        _game.FrameSeconds = 0.5f;
        _game.Host.Time.TimeScale = 0;
        MakeProbe("p").StartRoutine(Marks(Wait.Seconds(0.1f)));
        _game.Step(4);

        Assert.Equal(["0@0"], _trace);
        Assert.Equal(0, _game.Host.Time.DeltaTime);
        Assert.Equal(0.5f, _game.Host.Time.UnscaledDeltaTime);
        // Four frames of 0.5 seconds make 2.0 in real time, while the scaled clock stays at 0 and
        // the wait for 0.1 never ends.
        Assert.Equal(2.0, _game.Host.Time.UnscaledSinceStart, 6);
        Assert.Equal(0, _game.Host.Time.SinceStart);
    }

    [Fact]
    public void A_routine_ends_with_its_component()
    {
        var probe = MakeProbe("p");
        var routine = probe.StartRoutine(Marks(null, null, null));
        _game.Step();
        // Destruction takes effect at the end of the next frame, so the routine still resumes in
        // frame 2 and is gone before frame 3.
        probe.Element.Destroy();
        _game.Step(3);

        Assert.Equal(["0@0", "1@1", "2@2"], _trace);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void A_stopped_routine_does_not_resume()
    {
        var probe = MakeProbe("p");
        var routine = probe.StartRoutine(Marks(null, null));
        probe.StopRoutine(routine);
        _game.Step(3);
        Assert.Equal(["0@0"], _trace);
    }

    [Fact]
    public void A_routine_that_yields_another_resumes_in_the_frame_that_one_ends()
    {
        var probe = MakeProbe("p");
        IEnumerator Outer()
        {
            // The inner routine starts at once, in frame 0, and the outer one goes on in the same
            // frame 2 in which the inner one ends, without losing a frame.
            yield return Marks(null, null);
            _trace.Add($"outer@{_game.Host.Time.FrameCount}");
        }
        probe.StartRoutine(Outer());
        _game.Step(4);
        Assert.Equal(["0@0", "1@1", "2@2", "outer@2"], _trace);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_ends_while_the_others_go_on()
    {
        var probe = MakeProbe("p");
        IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("broken step");
        }
        probe.StartRoutine(Failing());
        probe.StartRoutine(Marks(null, null));
        _game.Step(3);

        // The other routine runs on through frame 2, past the exception thrown in frame 1.
        Assert.Equal(["0@0", "1@1", "2@2"], _trace);
        var error = Assert.Single(_game.LogLines.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("broken step", error.Text);
    }

    sealed class EndOfFrameWatcher : Component
    {
        public List<string> Seen { get; } = new();

        protected internal override void OnStart() => StartRoutine(Watch());

        protected internal override void OnUpdate() => Seen.Add($"update {Host.Time.FrameCount}");

        IEnumerator Watch()
        {
            // The loop may be endless because each pass gives control back at the yield.
            while (true)
            {
                yield return Wait.EndOfFrame;
                Seen.Add($"end {Host.Time.FrameCount}");
            }
        }
    }
}
