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
/// plays), the theme (dark, light or the desktop's) and reduced motion (on, off or the desktop's),
/// each saved in the preferences and applied at once, the privacy policy, leaving the game through
/// the store's confirmation, and close.
/// </summary>
public sealed class GameSetting : Component
{
    public Toggle? musicOpen;
    public Toggle? musicClose;
    public Toggle? soundOpen;
    public Toggle? soundClose;
    public UIButton? btn_ysbh;
    public UIButton? btn_exit;
    public UIButton? btn_continue;
    public Button? btn_close;
    /// <summary>The theme's answers: dark, light, the desktop's.</summary>
    public readonly Toggle?[] themeChoices = new Toggle?[3];

    /// <summary>Reduced motion's answers: on, off, the desktop's.</summary>
    public readonly Toggle?[] motionChoices = new Toggle?[3];
    public float musicV;
    public float soundV;
    public Element? _addObj;

    protected override void OnCreate()
    {
        musicOpen = KorvoExtern.Find<Toggle>(Element, "bgMusic/Toggle0");
        musicClose = KorvoExtern.Find<Toggle>(Element, "bgMusic/Toggle1");
        soundOpen = KorvoExtern.Find<Toggle>(Element, "bgSound/Toggle0");
        soundClose = KorvoExtern.Find<Toggle>(Element, "bgSound/Toggle1");
        btn_ysbh = KorvoExtern.Find<UIButton>(Element, "btn_ysbh");
        btn_exit = KorvoExtern.Find<UIButton>(Element, "btn_exit");
        btn_continue = KorvoExtern.Find<UIButton>(Element, "btn_continue");
        btn_close = KorvoExtern.Find<Button>(Element, "btn_close");
        if (musicOpen is not null) musicOpen.onValueChanged += onMusicOpen;
        if (musicClose is not null) musicClose.onValueChanged += onMusicClose;
        if (soundOpen is not null) soundOpen.onValueChanged += onSoundOpen;
        if (soundClose is not null) soundClose.onValueChanged += onSoundClose;
        if (btn_ysbh is not null) btn_ysbh.onClick += onYsbh;
        if (btn_exit is not null) btn_exit.onClick += onExit;
        if (btn_continue is not null) btn_continue.onClick += onContinue;
        if (btn_close is not null) btn_close.onClick += onClose;
        FindChoices("bgTheme", themeChoices, Appearance.Theme, Appearance.SetTheme);
        FindChoices("bgMotion", motionChoices, Appearance.Motion, Appearance.SetMotion);

        var saved = ConfigTable.instance.ReadVolumeRecord();
        musicV = saved.music;
        soundV = saved.sound;
        ShowPair(musicV != 0, musicOpen, musicClose);
        ShowPair(soundV != 0, soundOpen, soundClose);
    }

    // ---- input handlers -------------------------------------------------------------------------

    void onMusicOpen(bool isOn) => SetMusic(isOn ? 1 : 0);

    void onMusicClose(bool isOn) => SetMusic(isOn ? 0 : 1);

    void onSoundOpen(bool isOn) => SetSound(isOn ? 1 : 0);

    void onSoundClose(bool isOn) => SetSound(isOn ? 0 : 1);

    /// <summary>Shows the privacy policy beside the panel, on the screen that holds it.</summary>
    void onYsbh()
    {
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
    static readonly LookChoice[] Answers = [LookChoice.On, LookChoice.Off, LookChoice.FollowDesktop];

    /// <summary>Shows the row's saved answer and saves each answer the player picks.</summary>
    void FindChoices(string row, Toggle?[] toggles, LookChoice saved, Action<LookChoice> choose)
    {
        for (var i = 0; i < toggles.Length; i++)
        {
            var toggle = toggles[i] = KorvoExtern.Find<Toggle>(Element, $"{row}/Toggle{i}");
            if (toggle is null) continue;
            var answer = Answers[i];
            toggle.IsOn = answer == saved;
            toggle.onValueChanged += isOn =>
            {
                if (isOn) choose(answer);
            };
        }
    }

    /// <summary>Turns the "on" toggle on and then the "off" toggle off, or the other way round; each real change reports.</summary>
    static void ShowPair(bool on, Toggle? onToggle, Toggle? offToggle)
    {
        var first = on ? onToggle : offToggle;
        var second = on ? offToggle : onToggle;
        if (first is not null) first.IsOn = true;
        if (second is not null) second.IsOn = false;
    }

    void SetMusic(float v)
    {
        musicV = v;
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
