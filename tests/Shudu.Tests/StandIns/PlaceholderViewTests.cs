using Shudu.ads;
using Shudu.Engine.Diagnostics;
using Shudu.Engine.UI;
using Shudu.platform;
using Shudu.StandIns;
using Shudu.Tests.ads;

namespace Shudu.Tests.StandIns;

public class PlaceholderViewTests
{
    /// <summary>
    /// Path of the card itself; its title, message and buttons are children found by name, so a
    /// button's path is this plus "/" and its label.
    /// </summary>
    const string Dialog = StandInDriver.ElementName + "/CardPlaceholder/Card";

    [Theory]
    [InlineData(StandInStoreSdk.Confirm, true)]
    [InlineData(StandInStoreSdk.Cancel, false)]
    public void The_exit_confirmation_is_a_card_whose_buttons_answer_through_the_input_layer(string press, bool quits)
    {
        using var game = new AdGame(settings: [("store.resultsOnMainThread", "true")]);

        game.Platform.Store.Exit(new ExitCallBack());
        game.Step();
        Assert.Equal(StandInStoreSdk.ExitTitle, game.Game.Find(Dialog + "/Title")!.GetComponent<Label>()!.Text);
        Assert.Equal(StandInStoreSdk.ExitMessage, game.Game.Find(Dialog + "/Message")!.GetComponent<Label>()!.Text);
        game.Game.Tap(Dialog + "/" + press);
        game.Step(2);

        // Confirm and cancel both have to close the card; only confirm may ask the host to quit.
        Assert.Equal(quits, game.Game.Host.QuitRequested);
        Assert.Null(game.Game.Find(Dialog));
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(Engine.Input.Key.Enter)]
    [InlineData(Engine.Input.Key.Escape)]
    public void In_the_exit_confirmation_cancel_is_the_primary_that_enter_and_escape_press_and_quit_is_destructive(Engine.Input.Key key)
    {
        using var game = new AdGame(settings: [("store.resultsOnMainThread", "true")]);

        game.Platform.Store.Exit(new ExitCallBack());
        game.Step(2);
        Image Fill(string button) => game.Game.Find(Dialog + "/" + button)!.GetComponent<Image>()!;
        var theme = game.Game.Host.Resources.Theme;
        Assert.Equal(theme.Colour("primary"), Fill(StandInStoreSdk.Cancel).Color);
        Assert.Equal(theme.Colour("destructive"), Fill(StandInStoreSdk.Confirm).Color);
        // Cancel has to hold the selection before any key is pressed, which is what makes Enter
        // harmless here; Escape must reach the same button.
        Assert.Equal(StandInStoreSdk.Cancel, game.Game.Host.EventSystem.Selected?.Name);

        game.Game.PressKey(key);
        game.Step(2);
        Assert.False(game.Game.Host.QuitRequested);
        Assert.Null(game.Game.Find(Dialog));
    }

    [Fact]
    public void The_placeholders_are_drawn_above_elements_made_after_them_and_block_taps_beneath()
    {
        using var game = new AdGame(settings: [("store.resultsOnMainThread", "true")]);
        var tapped = false;
        var underneath = new Engine.Scene.Element("Underneath") { AnchorMin = System.Numerics.Vector2.Zero, AnchorMax = System.Numerics.Vector2.One };
        underneath.AddComponent<Image>();
        underneath.AddComponent<Button>().onClick += () => tapped = true;

        game.Platform.Store.Exit(new ExitCallBack());
        game.Step();
        game.Game.TapAt(new System.Numerics.Vector2(30, 30));

        Assert.Equal(StandInDriver.ElementName, game.Game.Host.Scenes.Roots[^1].Name);
        Assert.False(tapped);
    }

    [Fact]
    public void A_video_shows_its_countdown_and_closing_it_early_skips()
    {
        using var game = new AdGame(settings: [("ads.loadLatency", "0"), ("ads.videoLength", "3")]);
        var recorder = new EventRecorder();
        game.Service!.AdNative.LoadRewardVideoAd(new AdSlot { CodeId = AD.RewardSlotID }, recorder, true);
        game.Step(2);
        recorder.Video!.SetRewardAdInteractionListener(recorder, true);

        recorder.Video.ShowRewardVideoAd();
        // Ten frames of 0.1 s use one of the video's 3 seconds, so the countdown reads 2.
        game.Step(10);
        var video = StandInDriver.ElementName + "/VideoPlaceholder";
        Assert.Equal("2 秒", game.Game.Find(video + "/Countdown")!.GetComponent<Label>()!.Text);
        game.Game.Tap(video + "/" + VideoPlayback.Close);
        game.Step(2);

        // Skips the three events recorded before the ad was shown. The rest must match exactly, so
        // an early close may report neither "complete" nor a reward check.
        Assert.Equal(["show", "skip", "close"], recorder.Events.Skip(3));
        Assert.Null(game.Game.Find(video));
    }
}
