using Shudu.ads;
using Shudu.audio;
using Shudu.Engine.Core;
using Shudu.Engine.Scene;
using Shudu.Engine.UI;
using Shudu.persistence;
using Shudu.platform;
using Shudu.runtime;

namespace Shudu.screens;

/// <summary>
/// The settings panel: music and sound on or off (each change saved at once and applied to what
/// plays), the theme (dark, light or the desktop's), reduced motion (on, off or the desktop's) and
/// the language (Chinese, English or the desktop's), each saved in the preferences and applied at once, the privacy policy, leaving the game through
/// the store's confirmation, and close. The panel's view file binds its controls.
/// </summary>
public sealed class GameSetting : Component
{
    public required Toggle musicOpen { get; set; }
    public required Toggle musicClose { get; set; }
    public required Toggle soundOpen { get; set; }
    public required Toggle soundClose { get; set; }
    public required UIButton btn_ysbh { get; set; }
    public required UIButton btn_exit { get; set; }
    public required UIButton btn_continue { get; set; }
    public required Button btn_close { get; set; }

    /// <summary>The theme's answers: dark, light, the desktop's.</summary>
    [ListLength(3, 3)]
    public required Toggle[] themeChoices { get; set; }

    /// <summary>Reduced motion's answers: on, off, the desktop's.</summary>
    [ListLength(3, 3)]
    public required Toggle[] motionChoices { get; set; }

    /// <summary>The language's answers: Chinese, English, the desktop's.</summary>
    [ListLength(3, 3)]
    public required Toggle[] languageChoices { get; set; }
    /// <summary>
    /// Holds whatever was saved until a toggle reports, then exactly 0 or 1.
    /// </summary>
    public float musicV;
    public float soundV;
    /// <summary>
    /// May still refer to a viewer that its own buttons removed; OverlaySlot checks for that before
    /// releasing it.
    /// </summary>
    public Element? _addObj;

    protected override void OnCreate()
    {
        musicOpen.onValueChanged += onMusicOpen;
        musicClose.onValueChanged += onMusicClose;
        soundOpen.onValueChanged += onSoundOpen;
        soundClose.onValueChanged += onSoundClose;
        btn_ysbh.onClick += onYsbh;
        btn_exit.onClick += onExit;
        btn_continue.onClick += onContinue;
        btn_close.onClick += onClose;
        WireChoices(themeChoices, LookAnswers, Appearance.Theme, Appearance.SetTheme);
        WireChoices(motionChoices, LookAnswers, Appearance.Motion, Appearance.SetMotion);
        WireChoices(languageChoices, LanguageAnswers, PlayerLanguage.Choice, PlayerLanguage.Choose);

        var saved = ConfigTable.instance.ReadVolumeRecord();
        musicV = saved.music;
        soundV = saved.sound;
        ShowPair(musicV != 0, musicOpen, musicClose);
        ShowPair(soundV != 0, soundOpen, soundClose);
    }

    // ---- input handlers -------------------------------------------------------------------------

    void onMusicOpen(bool isOn) => SetMusic(isOn ? 1 : 0);

    /// <summary>
    /// Inverted, so both toggles of a pair report the same volume: switching music off gives 0 from
    /// this one going on and 0 from the other going off.
    /// </summary>
    void onMusicClose(bool isOn) => SetMusic(isOn ? 0 : 1);

    void onSoundOpen(bool isOn) => SetSound(isOn ? 1 : 0);

    void onSoundClose(bool isOn) => SetSound(isOn ? 0 : 1);

    /// <summary>Shows the privacy policy beside the panel, on the screen that holds it.</summary>
    void onYsbh()
    {
        // Parented to the screen, so the viewer is not a child of this panel.
        if (Element.Parent is { } screen) OverlaySlot.Show(ref _addObj, "prefabs/PrivacyPolicy", screen);
    }

    void onExit()
    {
        Host.Log.Info("退出游戏");
        GamePlatform.Current.Store.Exit(new ExitCallBack());
    }

    void onContinue() => ResMgr.instance.Release(Element);

    void onClose() => ResMgr.instance.Release(Element);

    public void autoCloseTips() => OverlaySlot.Release(ref _addObj);

    // ---- helpers --------------------------------------------------------------------------------

    /// <summary>The choice each toggle of an appearance row stands for, in the row's order (深色 or 开 first).</summary>
    static readonly LookChoice[] LookAnswers = [LookChoice.On, LookChoice.Off, LookChoice.FollowDesktop];

    /// <summary>The choice each toggle of the language row stands for (中文, English, the desktop's).</summary>
    static readonly LanguageChoice[] LanguageAnswers = [LanguageChoice.Chinese, LanguageChoice.English, LanguageChoice.FollowDesktop];

    /// <summary>Shows the row's saved answer and saves each answer the player picks.</summary>
    static void WireChoices<T>(Toggle[] toggles, T[] answers, T saved, Action<T> choose) where T : struct, Enum
    {
        for (var i = 0; i < toggles.Length; i++)
        {
            var toggle = toggles[i];
            var answer = answers[i];
            toggle.IsOn = EqualityComparer<T>.Default.Equals(answer, saved);
            toggle.onValueChanged += isOn =>
            {
                if (isOn) choose(answer);
            };
        }
    }

    /// <summary>Turns the "on" toggle on and then the "off" toggle off, or the other way round; each real change reports.</summary>
    static void ShowPair(bool on, Toggle onToggle, Toggle offToggle)
    {
        (on ? onToggle : offToggle).IsOn = true;
        (on ? offToggle : onToggle).IsOn = false;
    }

    void SetMusic(float v)
    {
        musicV = v;
        // The record is written whole, so the unchanged sound volume goes along; the last argument
        // is the agreement flag, saved here as agreed.
        ConfigTable.instance.setVol(musicV, soundV, true);
        SoundMgr.instance.setMusicVolume(v);
    }

    void SetSound(float v)
    {
        soundV = v;
        ConfigTable.instance.setVol(musicV, soundV, true);
        SoundMgr.instance.setSoundVolume(v);
    }
}
