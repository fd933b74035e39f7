using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Shudu.ads;
using Shudu.audio;
using Shudu.Engine.Core;
using Shudu.Engine.Routines;
using Shudu.Engine.Scene;
using Shudu.Engine.UI;
using Shudu.model;
using Shudu.persistence;
using Shudu.platform;
using Shudu.runtime;

namespace Shudu.screens;

/// <summary>
/// The start screen: the consent dialog on a first run, the agree toggle, the two text viewers
/// and the start button, which signs the player in through the store (or, without the SDKs,
/// goes straight to the level list) once the player has agreed.
/// </summary>
public sealed class StartGame : Component
{
    public const string AgreeFirstMessage = "请仔细阅读并同意用户协议";
    public const string LoginFailedMessage = "登录失败，请稍后再试。";
    const string MusicClip = "Sounds/bg";

    public bool bAgree;
    public required UIButton btn_yhxy { get; set; }
    public required UIButton btn_ysbh { get; set; }
    public Element? _addObj;
    public required Toggle Toggle_Agree { get; set; }
    public required UIButton btn_StartGame { get; set; }

    /// <summary>The group of controls the splash reveals as it shows; the scene file binds it, as it binds the waiting label.</summary>
    public Element? hideObj { get; set; }

    public Label? tips { get; set; }

    /// <summary>
    /// The scene file sets the required controls; a bare start screen made in code (the ad
    /// service's tests) has none of them, only what its maker sets.
    /// </summary>
#pragma warning disable CS8618 // a bare start screen is made without its controls, as said above
    [SetsRequiredMembers]
    public StartGame()
    {
    }
#pragma warning restore CS8618

    /// <summary>The live start screen; kept after its scene is left.</summary>
    public static StartGame? Instance => Live.Screen;

    static LiveScreen<StartGame> Live => Host.Current.Shared(static () => new LiveScreen<StartGame>());

    protected override void OnCreate()
    {
        Live.Screen = this;
        if (GamePlatform.Current.ProvidesSdks) StartRoutine(InitSdk());
    }

    protected override void OnStart()
    {
        GameData.instance.GetGameData();
        GameMgr.instance.Init();
        btn_StartGame.onClick += onStartGame;
        Toggle_Agree.onValueChanged += onAgree;
        btn_yhxy.onClick += onYhxy;
        btn_ysbh.onClick += onYsbh;

        var agreedBefore = SoundMgr.instance.bNoFirst;
        Host.Log.Info("进入游戏   fssg   " + agreedBefore);
        if (agreedBefore)
        {
            Toggle_Agree.IsOn = true;
            bAgree = true;
            OverlaySlot.Release(ref _addObj);
        }
        else
        {
            OverlaySlot.Show(ref _addObj, "prefabs/FirstAgreement", Element)?.GetComponent<FirstAgreement>()?.init(onAgreement, onRefuse);
        }
        SoundMgr.instance.playMusic(MusicClip, true);
    }

    /// <summary>Shows the controls group and hides the waiting label; the splash calls it as it shows.</summary>
    public void setShowBtn()
    {
        hideObj?.SetActive(true);
        tips?.Element.SetActive(false);
    }

    // ---- input handlers -------------------------------------------------------------------------

    void onStartGame()
    {
        if (!bAgree)
        {
            OverlaySlot.ShowMessage(ref _addObj, Element, AgreeFirstMessage, "提示", autoCloseTips);
            return;
        }
        if (!SoundMgr.instance.bNoFirst) SaveAgreement(true);
        var platform = GamePlatform.Current;
        if (!platform.ProvidesSdks)
        {
            Host.Scenes.Load(SceneNames.SelectLevel);
            return;
        }
        Host.Log.Info("设备ID  " + Host.Platform.DeviceIdentifier);
        platform.Store.Login(new LoginCallBack(onLoginFailed));
    }

    /// <summary>The store did not sign the player in: they are told so, and start works again as before.</summary>
    void onLoginFailed()
    {
        if (Element.IsDestroyed) return;
        OverlaySlot.ShowMessage(ref _addObj, Element, LoginFailedMessage, "提示", autoCloseTips);
    }

    void onAgree(bool isOn)
    {
        bAgree = isOn;
        if (isOn)
        {
            Host.Log.Info("用户同意");
            var platform = GamePlatform.Current;
            if (platform.ProvidesSdks)
            {
                platform.Store.Init();
                platform.Store.OnUserAgreed();
                // Agreeing by the toggle rather than the consent dialog must start the ads as well,
                // or no video could load for the rest of the run.
                AD.I?.InitADUnlessStarted();
            }
        }
        SaveAgreement(bAgree);
    }

    /// <summary>The consent dialog's agree: the toggle goes on, the dialog closes, and the store and the ad service start.</summary>
    void onAgreement()
    {
        Toggle_Agree.IsOn = true;
        bAgree = true;
        SaveAgreement(true);
        OverlaySlot.Release(ref _addObj);
        Host.Log.Info("用户同意");
        var platform = GamePlatform.Current;
        if (!platform.ProvidesSdks) return;
        platform.Store.OnUserAgreed();
        // Turning the toggle on above has started the ads already when it was off.
        AD.I?.InitADUnlessStarted();
    }

    void onRefuse()
    {
        Toggle_Agree.IsOn = false;
        bAgree = false;
        SaveAgreement(false);
        OverlaySlot.Release(ref _addObj);
    }

    void onYhxy() => OverlaySlot.Show(ref _addObj, "prefabs/userAgreement", Element)?.GetComponent<Agreement>()?.init(onAgreement, onRefuse);

    void onYsbh() => OverlaySlot.Show(ref _addObj, "prefabs/PrivacyPolicy", Element);

    void autoCloseTips() => OverlaySlot.Release(ref _addObj);

    // ---- helpers --------------------------------------------------------------------------------

    IEnumerator InitSdk()
    {
        yield return Wait.Seconds(0.5f);
        GamePlatform.Current.Store.Init();
    }

    /// <summary>Writes the agreement flag with the volumes the sound manager holds now.</summary>
    static void SaveAgreement(bool agreed)
    {
        var sound = SoundMgr.instance;
        ConfigTable.instance.setVol(sound.recMusicV, sound.recSoundV, agreed);
    }
}
