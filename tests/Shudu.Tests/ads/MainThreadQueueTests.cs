/*
 * Exercises the queue behind AD.Add, which holds actions until the game steps. Each test builds an
 * AdGame, adds actions through the static call, steps frames and then reads what ran, QueuedCount
 * and the log. The game has to exist before the adds, because without a service an action is
 * dropped.
 */
using System.Threading;
using Shudu.ads;
using Shudu.Engine.Diagnostics;

namespace Shudu.Tests.ads;

public class MainThreadQueueTests
{
    [Fact]
    public void Actions_queued_in_one_frame_all_run_at_the_next_update_in_the_order_added()
    {
        using var game = new AdGame();
        var ran = new List<int>();

        AD.Add(() => ran.Add(1));
        AD.Add(() => ran.Add(2));
        AD.Add(() => ran.Add(3));
        // Adding runs nothing by itself, even on the main thread.
        Assert.Empty(ran);
        game.Step();

        Assert.Equal([1, 2, 3], ran);
        Assert.Equal(0, game.Service!.QueuedCount);
    }

    [Fact]
    public void An_action_queued_by_an_action_runs_in_the_same_update()
    {
        using var game = new AdGame();
        var ran = new List<string>();

        AD.Add(() =>
        {
            ran.Add("outer");
            AD.Add(() => ran.Add("inner"));
        });
        AD.Add(() => ran.Add("second"));
        game.Step();

        // "inner" joins the tail behind "second", and the same step goes on until the queue is
        // empty.
        Assert.Equal(["outer", "second", "inner"], ran);
    }

    [Fact]
    public void Actions_appended_from_another_thread_while_the_main_thread_drains_all_run_once()
    {
        using var game = new AdGame();
        var ran = 0;
        using var draining = new ManualResetEventSlim();
        const int fromOtherThread = 2000;
        // Signals that the drain has begun, then holds it for 20 ms so the other thread's adds
        // overlap with it.
        AD.Add(() =>
        {
            draining.Set();
            Thread.Sleep(20);
            Interlocked.Increment(ref ran);
        });
        var appender = new Thread(() =>
        {
            draining.Wait();
            for (var i = 0; i < fromOtherThread; i++) AD.Add(() => Interlocked.Increment(ref ran));
        });

        appender.Start();
        game.Step();
        appender.Join();
        // Join guarantees all 2000 adds are in; this step runs those that arrived after the first
        // drain ended, for 2001 in total.
        game.Step();

        Assert.Equal(fromOtherThread + 1, ran);
        Assert.Equal(0, game.Service!.QueuedCount);
    }

    [Fact]
    public void An_empty_queue_runs_nothing_and_logs_nothing()
    {
        using var game = new AdGame();

        game.Step(3);

        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal(0, game.Service!.QueuedCount);
    }

    [Fact]
    public void An_action_added_before_any_service_exists_is_dropped_without_a_word()
    {
        using var game = new AdGame(withService: false);
        var ran = false;

        AD.Add(() => ran = true);
        game.Step(2);

        Assert.Null(AD.I);
        Assert.False(ran);
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_failing_action_is_logged_and_the_rest_of_the_queue_still_runs()
    {
        using var game = new AdGame();
        var ran = new List<int>();

        AD.Add(() => throw new InvalidOperationException("broken entry"));
        AD.Add(() => ran.Add(2));
        game.Step();
        // A failed entry left in the queue would throw and be logged again here, breaking the
        // single-line check below.
        game.Step();

        Assert.Equal([2], ran);
        Assert.Single(game.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("broken entry"));
    }
}
