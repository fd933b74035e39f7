using Shudu.ads;
using Shudu.Engine.Scene;

namespace Shudu.Tests.ads;

/// <summary>
/// A rewarded request answered by the ad service over the stand-in: with its own answer, once,
/// one request at a time, and with nothing once the screen that asked is gone.
/// </summary>
public class RewardRequestTests
{
    /// <summary>Stands for the screen or panel that asks.</summary>
    sealed class Asker : Component;

    public enum Outcome { Watched, ClosedEarly, LoadFails }

    /// <summary>
    /// Must agree with the "ads.videoLength" setting in Game, or Play would close a watched video
    /// too soon.
    /// </summary>
    const float VideoLength = 1;

    static AdGame Game(Outcome outcome) => new(settings:
    [
        ("ads.loadLatency", "0.2"),
        ("ads.videoLength", "1"),
        ("ads.failCode", outcome == Outcome.LoadFails ? "40020" : "0"),
        ("ads.failMessage", "no fill"),
    ]);

    /// <summary>
    /// The request belongs to the asker, whose removal silences all three callbacks. A failure is
    /// recorded as, for example, "failed 40020 no fill".
    /// </summary>
    static RewardRequest Recording(Component asker, List<string> answers) => new(asker)
    {
        Earned = () => answers.Add("earned"),
        NotEarned = () => answers.Add("not earned"),
        LoadFailed = (message, code) => answers.Add($"failed {code} {message}"),
    };

    static bool VideoShown(AdGame game) => game.Services.Stage.Open.Count > 0;

    /// <summary>Waits for the video, leaves the asker there or removes it, then closes the video watched or not.</summary>
    static void Play(AdGame game, Outcome outcome, Component asker, bool askerGone)
    {
        if (outcome == Outcome.LoadFails)
        {
            // Here the asker goes while the load is still in flight, and the 0.5 s then take the
            // 0.2 s load past its answer.
            if (askerGone) asker.Element.Destroy();
            game.Game.StepSeconds(0.5f);
            return;
        }
        game.StepUntil(() => VideoShown(game));
        // Removed only once the video is up, so this covers an asker that leaves during playback.
        if (askerGone) asker.Element.Destroy();
        if (outcome == Outcome.Watched) game.Game.StepSeconds(VideoLength + 0.2f);
        game.Services.Stage.Open[^1].Buttons.First(b => b.IsPrimary).Press();
        game.Step(2);
    }

    [Theory]
    [InlineData(Outcome.Watched, false, "earned")]
    [InlineData(Outcome.ClosedEarly, false, "not earned")]
    [InlineData(Outcome.LoadFails, false, "failed 40020 no fill")]
    [InlineData(Outcome.Watched, true, null)]
    [InlineData(Outcome.ClosedEarly, true, null)]
    [InlineData(Outcome.LoadFails, true, null)]
    public void A_request_gets_its_own_answer_once_and_none_when_its_asker_is_gone(Outcome outcome, bool askerGone, string? answer)
    {
        using var game = Game(outcome);
        var asker = new Element("Asker").AddComponent<Asker>();
        var answers = new List<string>();

        AD.AskForReward(Recording(asker, answers));
        Play(game, outcome, asker, askerGone);
        // Gives a late or second callback time to arrive before the list is compared.
        game.Game.StepSeconds(1f);

        Assert.Equal(answer is null ? [] : [answer], answers);
        Assert.Null(game.Service!.PendingReward);
        Assert.False(VideoShown(game));
    }

    [Fact]
    public void A_video_cached_after_its_asker_left_is_never_shown()
    {
        using var game = Game(Outcome.Watched);
        var asker = new Element("Asker").AddComponent<Asker>();
        var answers = new List<string>();

        AD.AskForReward(Recording(asker, answers));
        // One frame gets the request going, and the asker is removed before the 0.2 s load
        // answers.
        game.Step(1);
        asker.Element.Destroy();
        game.Game.StepSeconds(1f);

        Assert.False(VideoShown(game));
        Assert.Empty(answers);
        Assert.Null(game.Service!.PendingReward);
    }

    [Fact]
    public void While_one_request_is_under_way_another_is_never_answered_and_after_it_the_next_one_is()
    {
        using var game = Game(Outcome.Watched);
        var asker = new Element("Asker").AddComponent<Asker>();
        var first = new List<string>();
        var second = new List<string>();
        var third = new List<string>();

        AD.AskForReward(Recording(asker, first));
        // Asked while the first is pending, this request is dropped and not queued: its list stays
        // empty even after the first has been answered.
        AD.AskForReward(Recording(asker, second));
        Play(game, Outcome.Watched, asker, askerGone: false);
        AD.AskForReward(Recording(asker, third));
        Play(game, Outcome.ClosedEarly, asker, askerGone: false);

        Assert.Equal(["earned"], first);
        Assert.Empty(second);
        Assert.Equal(["not earned"], third);
    }
}
