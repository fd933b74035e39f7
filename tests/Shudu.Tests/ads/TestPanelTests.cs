/*
 * Checks the ad service's test panel: prices typed for client bidding, the button that reports
 * them to an ad, the toggles and the status label. Each test starts an AdGame and adds by hand
 * just the scene elements it needs, so an absent input or label is a case of its own. PriceInputs
 * builds the tree that getPrice reads. Results are seen in the returned prices, the flags on AD
 * and the service, and the game's log.
 */
using Shudu.ads;
using Shudu.Engine.Diagnostics;
using Shudu.Engine.Scene;
using Shudu.Engine.UI;
using Shudu.platform;
using Shudu.StandIns;

namespace Shudu.Tests.ads;

public class TestPanelTests
{
    /// <summary>
    /// The names and nesting must give the path Canvas/Container/bidding/ plus the input's name,
    /// where getPrice looks. The loss text packs up to three parts between commas: "8,102,rival" is
    /// reported as loss 8, reason 102 and bidder rival.
    /// </summary>
    static void PriceInputs(string win, string loss, string setPrice)
    {
        var bidding = new Element("bidding", new Element("Container", new Element("Canvas")));
        foreach (var (name, text) in new[] { ("win", win), ("loss", loss), ("setPrice", setPrice) })
            new Element(name, bidding).AddComponent<Label>().Text = text;
    }

    [Theory]
    [InlineData("", "", "")]
    [InlineData("twelve", "x,why", "1,5")]
    public void getPrice_reads_empty_and_malformed_inputs_as_NaN(string win, string loss, string setPrice)
    {
        using var game = new AdGame();
        PriceInputs(win, loss, setPrice);

        var prices = game.Service!.getPrice();

        Assert.True(double.IsNaN(prices.WinPrice) && double.IsNaN(prices.LossPrice) && double.IsNaN(prices.SetPrice));
        // The parts of the loss text are read separately: "x,why" has no valid price but still
        // yields the reason "why", while the empty text has no second part and yields null.
        Assert.Equal(loss.Contains(',') ? "why" : null, prices.LossReason);
        Assert.Null(prices.WinBidder);
    }

    [Fact]
    public void getPrice_without_the_panel_logs_each_missing_input_and_reads_NaN()
    {
        using var game = new AdGame();

        var prices = game.Service!.getPrice();

        Assert.True(double.IsNaN(prices.WinPrice));
        // One error is expected for each of win, loss and setPrice.
        Assert.Equal(3, game.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.StartsWith("There is no price input at Canvas/Container/bidding/")));
    }

    [Fact]
    public void The_bidding_button_reports_the_prices_to_each_held_ad_in_turn()
    {
        // With no load latency the two steps below are enough for the video to reach the recorder,
        // whose Video is then handed to the service.
        using var game = new AdGame(settings: [("ads.loadLatency", "0")]);
        PriceInputs("12.5", "8,102,rival", "10");
        var recorder = new Tests.StandIns.EventRecorder();
        var service = game.Service!;
        service.AdNative.LoadRewardVideoAd(new AdSlot { CodeId = AD.RewardSlotID }, recorder, true);
        game.Step(2);
        service.rewardAd = recorder.Video;

        // The button reports to the ad held in rewardAd, and the direct call then reports to the
        // same ad through its AndroidObject, which is why each line is expected twice.
        service.OnTestClientBiddingButtonPress();
        service.TestClientBidding(((StandInAd)recorder.Video!).AndroidObject);

        Assert.Equal(2, game.Log.Lines.Count(l => l.Text == "stand-in rewardVideo: bidding win 12.5"));
        Assert.Equal(2, game.Log.Lines.Count(l => l.Text == "stand-in rewardVideo: bidding loss 8 reason 102 bidder rival"));
        Assert.Equal(2, game.Log.Lines.Count(l => l.Text == "stand-in rewardVideo: bidding price 10"));
    }

    [Fact]
    public void The_panel_toggles_set_their_flags_and_callbackOnMainThread()
    {
        using var game = new AdGame();
        var toggle = new Element("Toggle").AddComponent<Toggle>();
        toggle.IsOn = false;

        game.Service!.OnCallbackThreadChange(toggle);
        // One toggle serves all three handlers, so it is switched on between them: the first must
        // read off and the other two on.
        toggle.IsOn = true;
        game.Service.OnClickTypeValueChanged(toggle);
        game.Service.OnConfirmDialogValueChanged(toggle);

        Assert.False(AD.callbackOnMainThread);
        Assert.True(game.Service.splashClickByDownloadBar && game.Service.showDownloadConfirmDialog);
        Assert.True(game.Logged("callbackOnMainThread = False"));
        Assert.True(game.Logged("splashClickByDownloadBar = True"));
    }

    [Fact]
    public void PrintMessage_writes_to_the_status_label_when_one_is_attached()
    {
        using var game = new AdGame();
        // No label is attached yet, so this message can go to the log alone; the second must reach
        // both.
        game.Service!.PrintMessage("before");
        game.Service.information = new Element("Status").AddComponent<Label>();

        game.Service.PrintMessage("after");

        Assert.Equal("after", game.Service.information.Text);
        Assert.True(game.Logged("before") && game.Logged("after"));
    }
}
