/*
 * Drives the settings panel through taps on a headless game and compares three things: what the
 * toggles show, what the running game does, and what has been saved. OpenPanel builds the game,
 * opens the level list, starts the music and taps the settings button; the language test does its
 * own setup because the desktop language has to be in place first. Volume choices are read back
 * from the volume file, while theme and language choices are read from the host's preferences.
 * Sound is checked through the shared SoundMgr instance, so a game must exist before a test
 * touches it.
 */
using Shudu.audio;
using Shudu.Engine.UI;
using Shudu.persistence;
using Shudu.platform;
using Shudu.StandIns;
using Shudu.screens;
using Shudu.Tests.Fixtures;

namespace Shudu.Tests.screens;

public sealed class SettingsTests : IDisposable
{
    const string Panel = MenuGame.List + "GameSetting/";

    /// <summary>
    /// Assigned by the test body rather than a constructor, so a test must build its game first:
    /// both the helpers and Dispose dereference this field.
    /// </summary>
    MenuGame _game = null!;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Music starts before the panel opens, so musicSre exists and its volume can show whether a
    /// setting reached a source already in use.
    /// </summary>
    void OpenPanel(VolumeSave? volume = null)
    {
        _game = new MenuGame(volume: volume);
        _game.OpenList();
        SoundMgr.instance.playMusic("Sounds/bg", true);
        _game.Tap(MenuGame.List + "btnSetting");
    }

    bool On(string toggle) => _game.Toggle(Panel + toggle).IsOn;

    /// <summary>
    /// Reads the file again at each call, so a match proves the tap has already written its value,
    /// not just changed it in memory.
    /// </summary>
    static (float, float, bool) Stored()
    {
        var saved = SavedFiles.ReadVolume();
        return (saved.music, saved.sound, saved.bNoFirst);
    }

    [Fact]
    public void Switching_music_then_sound_off_saves_each_at_once_and_silences_what_plays()
    {
        OpenPanel();

        _game.Tap(Panel + "bgMusic/Toggle1");
        Assert.Equal((0f, 1f, true), Stored());
        Assert.Equal(0f, SoundMgr.instance.musicSre!.Volume);

        _game.Tap(Panel + "bgSound/Toggle1");
        Assert.Equal((0f, 0f, true), Stored());
        Assert.Equal(0f, SoundMgr.instance.recSoundV);
        Assert.False(On("bgMusic/Toggle0") || On("bgSound/Toggle0"));

        _game.Tap(Panel + "btn_continue");
        Assert.False(_game.Shows(Panel));
    }

    [Fact]
    public void Opening_with_music_off_shows_the_off_toggle_on_and_keeps_the_music_silent()
    {
        // The game is given bNoFirst = false, yet the file is expected to hold true once the panel
        // is open; music = 0 must survive that write.
        OpenPanel(new VolumeSave { music = 0, sound = 1, bNoFirst = false });

        Assert.True(On("bgMusic/Toggle1"));
        Assert.False(On("bgMusic/Toggle0"));
        Assert.True(On("bgSound/Toggle0"));
        Assert.Equal(0f, SoundMgr.instance.musicSre!.Volume);
        Assert.Equal((0f, 1f, true), Stored());
    }

    [Fact]
    public void Tapping_the_toggle_already_on_changes_nothing()
    {
        OpenPanel();
        // An unchanged write time shows that the tap did not even rewrite the file with equal
        // values.
        var before = File.GetLastWriteTimeUtc(ConfigTable.instance.volumePath);

        _game.Tap(Panel + "bgMusic/Toggle0");

        Assert.True(On("bgMusic/Toggle0"));
        Assert.Equal(before, File.GetLastWriteTimeUtc(ConfigTable.instance.volumePath));
    }

    [Fact]
    public void The_privacy_policy_opens_beside_the_panel_and_close_removes_only_the_panel()
    {
        OpenPanel();

        _game.Tap(Panel + "btn_ysbh");
        // The policy's path hangs from the list, not from the panel, so closing one does not take
        // the other along.
        Assert.True(_game.Shows(MenuGame.List + "PrivacyPolicy"));
        _game.Tap(MenuGame.List + "PrivacyPolicy/btn_agree");
        _game.Tap(Panel + "btn_close");

        Assert.False(_game.Shows(MenuGame.List + "PrivacyPolicy"));
        Assert.False(_game.Shows(Panel));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Exit_asks_the_store_and_only_a_confirmation_quits(bool confirm)
    {
        OpenPanel();

        _game.Tap(Panel + "btn_exit");
        var card = Assert.Single(_game.Services.Stage.Open);
        card.Button(confirm ? StandInStoreSdk.Confirm : StandInStoreSdk.Cancel).Press();
        // The answer is not awaited by Press, so frames are stepped until the result is logged;
        // only then is QuitRequested worth reading.
        _game.StepUntil(() => _game.Logged("游戏退出/    "), "the exit result");

        Assert.Equal(confirm, _game.Game.Host.QuitRequested);
        Assert.True(_game.Logged("退出游戏"));
        // Tests the panel only when confirm is false; for a confirmed exit the left side already
        // makes it true.
        Assert.True(confirm || _game.Shows(Panel), "a cancelled exit leaves the panel open");
    }

    /// <summary>
    /// A desktop whose wishes the test can change while the game runs; null stands for a desktop
    /// that states no preference.
    /// </summary>
    sealed class DesktopWish(bool? dark, bool? reducedMotion) : IDesktopLook
    {
        public bool? PrefersDark { get; set; } = dark;
        public bool? PrefersReducedMotion => reducedMotion;
        public int Version { get; set; }
    }

    string PaletteName => _game.Game.Host.Palette.Name;

    [Fact]
    public void The_theme_follows_the_desktop_until_the_player_picks_one_saved_and_drawn_at_once()
    {
        OpenPanel();
        var desktop = new DesktopWish(dark: true, reducedMotion: null);
        _game.Game.Host.Shared<IDesktopLook>(() => desktop);
        // The dark palette is expected right after the component is added, with no frame stepped
        // in between.
        new Shudu.Engine.Scene.Element("Look").AddComponent<AppearanceWatch>();
        Assert.True(On("bgTheme/Toggle2"));
        Assert.Equal(Appearance.DarkTheme, PaletteName);

        _game.Tap(Panel + "bgTheme/Toggle1");
        Assert.Equal(("", 1), (PaletteName, _game.Game.Host.Preferences.GetInt(Appearance.ThemeKey)));
        _game.Tap(Panel + "bgTheme/Toggle0");
        Assert.Equal(Appearance.DarkTheme, PaletteName);
        // Draws a frame with the dark palette, since LastFrame would otherwise hold colours from
        // before the choice.
        _game.Game.Step();
        var theme = _game.Game.Host.Resources.Theme;
        var drawn = _game.Game.Renderer.LastFrame.Select(call => call.Colour).ToHashSet();
        // The paper colour must appear as the palette converts it, and the raw paper and card
        // colours must be absent, which would catch a draw call that bypassed the palette.
        Assert.Contains(_game.Game.Host.Palette.Drawn(theme.Colour("paper")), drawn);
        Assert.DoesNotContain(theme.Colour("paper"), drawn);
        Assert.DoesNotContain(theme.Colour("card"), drawn);

        _game.Tap(Panel + "bgTheme/Toggle2");
        desktop.PrefersDark = false;
        // Version is raised together with the changed wish, and one frame is stepped before the
        // new palette is expected.
        desktop.Version++;
        _game.Game.Step();
        Assert.Equal("", PaletteName);

        _game.Tap(Panel + "btn_close");
        _game.Tap(MenuGame.List + "btnSetting");
        Assert.Equal([false, false, true], new[] { On("bgTheme/Toggle0"), On("bgTheme/Toggle1"), On("bgTheme/Toggle2") });
    }

    string Shown(string path) => _game.Find(path)!.GetComponent<Label>()!.ShownText;

    /// <summary>
    /// Toggle0 saves 1, Toggle1 saves 2, and Toggle2, which follows the desktop, saves 0.
    /// </summary>
    int SavedLanguage => _game.Game.Host.Preferences.GetInt(PlayerLanguage.Key);

    [Fact]
    public void The_language_follows_the_desktop_until_the_player_picks_one_saved_and_shown_at_once_everywhere()
    {
        // OpenPanel is not used here: the desktop language must be registered and applied before
        // the list builds its labels.
        _game = new MenuGame();
        _game.Game.Host.Shared(() => new DesktopLanguage(PlayerLanguage.English));
        PlayerLanguage.Apply();
        _game.OpenList();
        _game.Tap(MenuGame.List + "btnSetting");
        Assert.True(On("bgLanguage/Toggle2"));
        Assert.Equal(("Options", "Levels"), (Shown(Panel + "tittle"), Shown(MenuGame.List + "title")));

        _game.Tap(Panel + "bgLanguage/Toggle0");
        Assert.Equal(("设置", "选择关卡", 1), (Shown(Panel + "tittle"), Shown(MenuGame.List + "title"), SavedLanguage));
        _game.Tap(Panel + "bgLanguage/Toggle1");
        Assert.Equal(("Options", "Language", 2), (Shown(Panel + "tittle"), Shown(Panel + "bgLanguage/label"), SavedLanguage));
        // Going through Chinese first matters: Toggle1 already showed "Options", so tapping
        // Toggle2 directly could not prove that the desktop's English came back.
        _game.Tap(Panel + "bgLanguage/Toggle0");
        _game.Tap(Panel + "bgLanguage/Toggle2");
        Assert.Equal(("Options", 0), (Shown(Panel + "tittle"), SavedLanguage));

        _game.Tap(Panel + "bgLanguage/Toggle0");
        _game.Tap(Panel + "btn_close");
        _game.Tap(MenuGame.List + "btnSetting");
        Assert.Equal([true, false, false], new[] { On("bgLanguage/Toggle0"), On("bgLanguage/Toggle1"), On("bgLanguage/Toggle2") });
        Assert.Equal("语言", Shown(Panel + "bgLanguage/label"));
    }

    /// <summary>
    /// Toggle0 and Toggle1 are the player's yes and no, and they win over the desktop: Toggle1
    /// gives false although the desktop asks for reduction. Toggle2 passes the desktop's wish on,
    /// with null counting as no reduction.
    /// </summary>
    [Theory]
    [InlineData("bgMotion/Toggle0", null, true)]
    [InlineData("bgMotion/Toggle1", true, false)]
    [InlineData("bgMotion/Toggle2", true, true)]
    [InlineData("bgMotion/Toggle2", null, false)]
    public void Reduced_motion_is_the_players_answer_or_the_desktops(string answer, bool? desktopReduces, bool reduced)
    {
        OpenPanel();
        _game.Game.Host.Shared<IDesktopLook>(() => new DesktopWish(dark: null, desktopReduces));

        // Starting from Toggle0 makes Toggle1 and Toggle2 a real change of answer; in the Toggle0
        // row the second tap hits a toggle already on and must leave it on.
        _game.Tap(Panel + "bgMotion/Toggle0");
        _game.Tap(Panel + answer);

        Assert.Equal(reduced, Appearance.ReducedMotion);
        Assert.True(On(answer));
    }
}
