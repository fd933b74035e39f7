using Shudu.audio;
using Shudu.persistence;
using Shudu.platform;
using Shudu.StandIns;
using Shudu.screens;
using Shudu.Tests.Fixtures;

namespace Shudu.Tests.screens;

public sealed class StartupTests : IDisposable
{
    const string Consent = MenuGame.Start + "FirstAgreement/";
    const string StartButton = MenuGame.Start + "controls/btn_StartGame";
    const string AgreeToggle = MenuGame.Start + "controls/agreeRow/Toggle";
    /// <summary>
    /// Has no start screen prefix, unlike the paths above: the notice is looked up outside that
    /// screen's own tree.
    /// </summary>
    const string Notice = "SaveFailed/";

    MenuGame _game = null!;

    public void Dispose() => _game.Dispose();

    StandInStoreSdk Store => _game.Services.Store;

    /// <summary>
    /// Reads the saved file, so it tells what a later run would find rather than what the toggle
    /// shows.
    /// </summary>
    static bool StoredAgreement => SavedFiles.ReadVolume().bNoFirst;

    /// <summary>
    /// Passing no volume save is what makes this a first run. The wait asks for both the scene and
    /// the dialog, because tests tap the dialog's buttons straight afterwards.
    /// </summary>
    void LaunchFirstRun(bool providesSdks = true, IEnumerable<KeyValuePair<string, string>>? settings = null)
    {
        _game = new MenuGame(providesSdks, settings: settings);
        _game.Launch();
        _game.StepUntil(() => _game.Scene == "StartGame" && _game.Shows(Consent), "the start screen with the consent dialog");
    }

    [Fact]
    public void A_first_run_initialises_the_store_after_half_a_second_and_opens_the_start_screen_half_a_second_later()
    {
        _game = new MenuGame();
        _game.Launch();
        var seen = new List<(string Scene, int Inits)>();

        // The samples fall at 0.3, 0.6, 0.9 and 1.2 seconds. Store start at 0.5 therefore first
        // shows in the second sample, and the scene change at 1.0 first shows in the fourth.
        for (var step = 0; step < 4; step++)
        {
            _game.Game.StepSeconds(0.3f);
            seen.Add((_game.Scene, Store.InitCount));
        }

        Assert.Equal([("Loading", 0), ("Loading", 1), ("Loading", 1), ("StartGame", 1)], seen);
    }

    [Fact]
    public void A_save_failure_notice_sits_clear_of_the_title_and_waits_dimmed_under_the_consent_dialog()
    {
        _game = new MenuGame();
        // Needs the host, so it follows the game's creation, but it must precede Launch so that
        // the saves made during startup are already refused.
        using var refused = new RefusedWrites(_game.Game.Host, ConfigTable.instance.volumePath, ConfigTable.instance.jsonPath);
        _game.Launch();
        _game.StepUntil(() => _game.Scene == "StartGame" && _game.Shows(Consent), "the start screen with the consent dialog");

        var box = _game.Find(Notice + "box")!.CanvasRect;
        Assert.Equal(0, box.Intersect(_game.Find(MenuGame.Start + "title")!.CanvasRect).Height);
        // Five seconds is longer than the notice lasts once uncovered, so finding it still there
        // shows that its time does not run under the dialog.
        _game.Game.StepSeconds(5);
        Assert.True(_game.Shows(Notice + "box/shade"));

        _game.Tap(Consent + "btn_Agree");
        Assert.False(_game.Shows(Notice + "box/shade"));
        _game.Game.StepSeconds(1);
        Assert.True(_game.Shows(Notice));
        // That makes 3.5 seconds since the dialog closed: the notice is still up after 1 and gone
        // by now. Find returning null means it was removed, not just hidden.
        _game.Game.StepSeconds(2.5f);
        Assert.Null(_game.Find(Notice));
    }

    [Fact]
    public void A_first_run_waits_for_the_store_shows_the_consent_dialog_and_accepting_leads_through_login_to_the_list()
    {
        LaunchFirstRun();
        Assert.False(StoredAgreement);
        Assert.False(_game.Toggle(AgreeToggle).IsOn);
        Assert.True(Store.InitCount >= 1);

        _game.Tap(Consent + "btn_Agree");

        Assert.False(_game.Shows(Consent));
        Assert.True(_game.Toggle(AgreeToggle).IsOn);
        Assert.True(StoredAgreement);
        Assert.True(Store.UserAgreed);
        _game.StepUntil(() => _game.Logged("returning player: False"), "the ad service started, without a splash");
        // Extra frames give a second initialisation the chance to appear in the log before exactly
        // one is asserted.
        _game.Game.Step(5);
        Assert.Single(_game.Game.LogLines.Lines, line => line.Text.Contains("ad SDK initialised"));

        _game.Tap(StartButton);
        _game.StepUntil(() => _game.Scene == "SelectLevel", "the level list after the login");
        Assert.True(_game.Logged("login succeed: id="));
    }

    [Fact]
    public void A_failed_login_says_so_in_a_message_and_start_asks_the_store_again()
    {
        LaunchFirstRun(settings: [new("store.loginCode", "7001")]);
        _game.Tap(Consent + "btn_Agree");

        _game.Tap(StartButton);
        _game.StepUntil(() => _game.Messages("StartGame").Count > 0, "the login failure message");

        Assert.Equal([StartGame.LoginFailedMessage], _game.Messages("StartGame"));
        Assert.Equal("StartGame", _game.Scene);
        _game.Tap(MenuGame.Start + "TipsBg/btn_ok");
        // The list must be empty here, or the next StepUntil would be satisfied at once by the
        // first message and prove nothing about the second tap.
        Assert.Empty(_game.Messages("StartGame"));
        _game.Tap(StartButton);
        _game.StepUntil(() => _game.Messages("StartGame").Count > 0, "the second failure message");
        Assert.Equal(2, _game.Game.LogLines.Lines.Count(l => l.Text.Contains("login failed", StringComparison.Ordinal)));
    }

    [Fact]
    public void Refusing_keeps_the_flag_false_and_start_asks_for_agreement_with_one_message_at_a_time()
    {
        LaunchFirstRun();

        _game.Tap(Consent + "btn_Refuse");
        _game.Tap(StartButton);
        // The second tap comes while the first message is still up; one entry in the list below
        // shows that messages do not stack.
        _game.Tap(StartButton);

        Assert.False(_game.Shows(Consent));
        Assert.False(_game.Toggle(AgreeToggle).IsOn);
        Assert.False(StoredAgreement);
        Assert.Equal([StartGame.AgreeFirstMessage], _game.Messages("StartGame"));
        Assert.Equal("StartGame", _game.Scene);
        Assert.False(_game.Logged("stand-in store: login requested"));
    }

    [Fact]
    public void Ticking_the_toggle_after_refusing_stores_the_agreement_starts_the_ads_and_start_signs_in()
    {
        LaunchFirstRun();
        // Leaves by the close button instead of Refuse, so the agreement can only come from the
        // toggle tapped next.
        _game.Tap(Consent + "btn_close");

        _game.Tap(AgreeToggle);
        Assert.True(StoredAgreement);
        _game.Tap(StartButton);

        _game.StepUntil(() => _game.Scene == "SelectLevel", "the level list");
        Assert.True(_game.Services.Ads.Initialised, "agreeing by the toggle starts the ad service too, or no video could load");
    }

    [Fact]
    public void A_later_run_shows_the_splash_then_the_start_screen_with_the_toggle_on_and_no_dialog()
    {
        // bNoFirst = true is the stored agreement, and it alone turns this launch into a later
        // run.
        _game = new MenuGame(volume: new VolumeSave { music = 1, sound = 1, bNoFirst = true });
        _game.Launch();

        _game.StepUntil(() => _game.Services.Stage.Open.Count > 0, "the splash");
        Assert.Equal("Loading", _game.Scene);
        _game.StepUntil(() => _game.Scene == "StartGame", "the start screen after the splash");
        // Two more frames let a consent dialog turn up if one were going to, so its absence below
        // means something.
        _game.Game.Step(2);

        Assert.False(_game.Shows(Consent));
        Assert.True(_game.Toggle(AgreeToggle).IsOn);
        _game.Tap(StartButton);
        _game.StepUntil(() => _game.Scene == "SelectLevel", "the level list");
    }

    [Fact]
    public void Without_the_store_a_first_run_opens_the_start_screen_at_once_and_start_goes_straight_to_the_list()
    {
        LaunchFirstRun(providesSdks: false);
        Assert.Equal(0, Store.InitCount);

        _game.Tap(Consent + "btn_Agree");
        _game.Tap(StartButton);
        // Two frames are enough because no login is awaited; with the store present, the tests
        // have to step until the list appears.
        _game.Game.Step(2);

        Assert.Equal("SelectLevel", _game.Scene);
        Assert.Equal(0, Store.InitCount);
        Assert.False(_game.Logged("stand-in store: login requested"));
    }

    [Fact]
    public void Unticking_on_a_later_run_clears_the_stored_agreement()
    {
        // Music and sound get different values, so the last assertion would notice if clearing the
        // flag reset or swapped them.
        _game = new MenuGame(providesSdks: false, volume: new VolumeSave { music = 0, sound = 1, bNoFirst = true });
        _game.Launch();
        _game.StepUntil(() => _game.Scene == "StartGame", "the start screen");
        _game.Game.Step(2);

        _game.Tap(AgreeToggle);

        var saved = SavedFiles.ReadVolume();
        Assert.False(saved.bNoFirst);
        Assert.Equal((0f, 1f), (saved.music, saved.sound));
    }

    [Fact]
    public void Back_on_the_start_screen_asks_the_store_to_confirm_leaving()
    {
        LaunchFirstRun();
        // The dialog goes first, so that Escape meets the bare start screen.
        _game.Tap(Consent + "btn_Refuse");

        _game.Game.PressKey(Shudu.Engine.Input.Key.Escape);
        // The key press is acted on when a frame runs. The scene must stay as it is, since the
        // store has only been asked so far.
        _game.Game.Step();

        var confirmation = Assert.Single(_game.Services.Stage.Open);
        Assert.Equal(StandInStoreSdk.ExitTitle, confirmation.Title);
        Assert.Equal("StartGame", _game.Scene);
    }

    [Theory]
    [InlineData("btn_yhxy", "userAgreement", "Scroll View/Viewport/Content/lab")]
    [InlineData("btn_ys", "PrivacyPolicy", "Scroll View/Viewport/Content/Text")]
    public void The_text_viewers_show_the_whole_text_with_its_line_breaks_and_close(string button, string viewer, string label)
    {
        LaunchFirstRun(providesSdks: false);
        _game.Tap(Consent + "btn_Refuse");

        _game.Tap(MenuGame.Start + "controls/agreeRow/" + button);

        var text = _game.Find(MenuGame.Start + viewer + "/" + label)!.GetComponent<Shudu.Engine.UI.Label>()!;
        // Looks for a backslash followed by n, two characters that would show up on screen if the
        // stored escape were not turned into a line break.
        Assert.DoesNotContain("\\n", text.Text);
        Assert.Contains("\n", text.Text);
        // Only the privacy policy has CRLF breaks inside its text. TrimEnd drops trailing ones, so
        // a break at the very end does not count.
        Assert.Equal(viewer == "PrivacyPolicy", text.Text.TrimEnd().Contains("\r\n"));
        var viewport = _game.Find(MenuGame.Start + viewer + "/Scroll View/Viewport")!.RectSize.Y;
        Assert.True(text.Element.RectSize.Y > 3 * viewport, "the label holds the whole text, which scrolls");
        // The label's height must match its preferred height within 1 unit, or the end of the text
        // could not be scrolled into view.
        Assert.Equal(text.PreferredHeight, text.Element.RectSize.Y, 1f);

        _game.Tap(MenuGame.Start + viewer + "/btn_close");
        Assert.False(_game.Shows(MenuGame.Start + viewer));
    }
}
