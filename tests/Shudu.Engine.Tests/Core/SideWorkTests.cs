/*
 * Checks that SideWork runs its function on a thread other than the caller's, and that Join hands
 * back either the result or the exception thrown there.
 */
using Shudu.Engine.Core;

namespace Shudu.Engine.Tests.Core;

public sealed class SideWorkTests
{
    [Fact]
    public void Join_gives_what_the_work_made_on_its_own_thread()
    {
        var caller = Environment.CurrentManagedThreadId;
        var work = new SideWork<int>("test", () => Environment.CurrentManagedThreadId);

        Assert.NotEqual(caller, work.Join());
    }

    [Fact]
    public void Join_throws_what_the_work_threw_with_its_own_type_and_stack()
    {
        var work = new SideWork<int>("test", () => throw new FormatException("bad value"));

        // Assert.Throws accepts only the exact type, so an AggregateException wrapped around the
        // fault would fail here.
        var thrown = Assert.Throws<FormatException>(() => work.Join());
        Assert.Equal("bad value", thrown.Message);
        Assert.Contains(nameof(Join_throws_what_the_work_threw_with_its_own_type_and_stack), thrown.StackTrace);
    }
}
