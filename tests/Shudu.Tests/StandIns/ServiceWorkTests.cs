/*
 * Checks how long a post to an SdkThread holds up its caller. Threads that share one ServiceWork
 * have their work counted together, so the caller waits for nested posts too, until the time limit
 * passes and the callback gets a message.
 */
using System.Threading;
using Shudu.StandIns;

namespace Shudu.Tests.StandIns;

public class ServiceWorkTests
{
    [Fact]
    public void A_post_from_outside_returns_once_the_work_and_what_it_passed_on_have_run_on_their_own_threads()
    {
        var stuck = new List<string>();
        var work = new ServiceWork(TimeSpan.FromSeconds(5), stuck.Add);
        using var first = new SdkThread("first", work, e => throw e);
        using var second = new SdkThread("second", work, e => throw e);
        var ranOn = new List<int>();

        first.Post(() =>
        {
            lock (ranOn) ranOn.Add(Environment.CurrentManagedThreadId);
            second.Post(() =>
            {
                // The delay would leave only one id in the list if the outer post returned without
                // waiting for the nested one.
                Thread.Sleep(50);
                lock (ranOn) ranOn.Add(Environment.CurrentManagedThreadId);
            });
        });

        Assert.Equal([first.ManagedThreadId, second.ManagedThreadId], ranOn);
        Assert.Equal(0, work.Pending);
        Assert.Empty(stuck);
    }

    [Fact]
    public void Work_that_never_ends_is_reported_and_the_poster_goes_on()
    {
        var stuck = new List<string>();
        var work = new ServiceWork(TimeSpan.FromMilliseconds(100), stuck.Add);
        using var release = new ManualResetEventSlim();
        using var thread = new SdkThread("busy", work, e => throw e);

        // The work waits for an event that is set only after Post returns, so just the 100 ms
        // limit lets the poster go on.
        thread.Post(() => release.Wait());
        release.Set();

        Assert.Contains("still running", Assert.Single(stuck));
    }
}
