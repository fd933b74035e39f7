using Shudu.ads;
using Shudu.board;
using Shudu.Engine.Core;
using Shudu.Engine.Resources;
using Shudu.Engine.Scene;
using Shudu.Engine.UI;
using Shudu.model;
using Shudu.runtime;

namespace Shudu.screens;

/// <summary>
/// One tile of the level list: open (with its best time), the video-unlock level ("解锁" and the
/// video mark), or locked. A tap enters the level, asks for a video first, or does nothing. The
/// tile's view file binds its parts.
/// </summary>
public sealed class LevelItem : Component
{
    public const string NotOpenMessage = "当前暂未开放，请选择其他关卡。";
    public const string UnlockText = "解锁";

    public required UIButton btn { get; set; }
    public required Label text_Level { get; set; }
    public required Label text_Time { get; set; }
    public required Image lockImg { get; set; }
    public required Image adImg { get; set; }

    /// <summary>The padlock on a locked tile, which shakes when the tile is tapped.</summary>
    public required Element Padlock { get; set; }
    public int _levelID;
    public Element? _addObj;
    public bool _isBlock;
    public bool _isAD;
    Shake? _padlockShake;

    /// <summary>How far the padlock swings when a locked tile is tapped; small, as the padlock is.</summary>
    const float PadlockSwing = 8f;

    static GameData Model => GameData.instance;

    protected override void OnCreate()
    {
        btn.onClick += onClick;
        _padlockShake = Padlock.AddComponent<Shake>();
        _padlockShake.Amplitude = PadlockSwing;
    }

    /// <summary>Fills the tile; where no video can come, the video-unlock level is shown locked.</summary>
    public void Init(int levelID, string time, bool block, bool isAD)
    {
        if (isAD && !VideoControls.Available) (block, isAD) = (true, false);
        _levelID = levelID;
        text_Level.Text = levelID.ToString();
        text_Time.Text = time;
        lockImg.Element.SetActive(block);
        _isBlock = block;
        _isAD = isAD;
        adImg.Element.SetActive(isAD);
        if (isAD) text_Time.Text = UnlockText;
        if (GameMode.Find(Model.gameMoude) is { } mode && Element.GetComponent<Image>() is { } face)
            face.Sprite = ResMgr.instance.GetResources<Sprite>(mode.TileSprite);
    }

    // ---- calls from the level list ---------------------------------------------------------------

    /// <summary>The video for this video-unlock level paid out: the level becomes the mode's progress and opens.</summary>
    public void OnLookAdCallBack()
    {
        Host.Log.Info("选关   JoinGame");
        if (!_isAD) return;
        Host.Log.Info("设置关卡 sh  " + _levelID);
        Model._level = _levelID;
        Model.OpenLevel(_levelID);
        OnJoinGame();
    }

    /// <summary>The video for this ad-gated level closed: the level opens.</summary>
    public void OnADLevelCallBack()
    {
        Host.Log.Info("广告回调   " + _levelID);
        if (_levelID % 3 != 0) return;
        Model._level = _levelID;
        OnJoinGame();
    }

    // ---- input handlers -------------------------------------------------------------------------

    /// <summary>
    /// Locked: the padlock shakes (the button clicks as for every tap) and nothing opens. Video-unlock: a video first. The mode's frontier level when its number
    /// is a multiple of 3: a video first, unless the mode's ad-gate mark already stands above it
    /// (the progress file was reset behind the preferences' back), which enters the level as the
    /// success panel's next-level button does, or no video can come here. Any other tile enters its level.
    /// </summary>
    void onClick()
    {
        if (_isBlock)
        {
            _padlockShake?.Play();
            return;
        }
        if (_isAD)
        {
            Host.Log.Info("看广告进入");
            AD.AskForReward(new RewardRequest(this) { Earned = OnLookAdCallBack, LoadFailed = ShowLoadFailure });
            return;
        }
        var mode = Model.gameMoude;
        var current = (GameMode.Find(mode)?.Frontier(Model._baseData!) ?? 0) - 1;
        if (VideoControls.Available && _levelID % 3 == 0 && _levelID > current)
        {
            var prefs = Host.Preferences;
            var markKey = "first" + mode;
            if (_levelID >= prefs.GetInt(markKey, 1))
            {
                prefs.SetInt(markKey, _levelID);
                // The level is entered when the video closes, watched or not.
                AD.AskForReward(new RewardRequest(this)
                {
                    Earned = OnADLevelCallBack,
                    NotEarned = OnADLevelCallBack,
                    LoadFailed = ShowLoadFailure,
                    _bADLevel = true,
                });
                return;
            }
        }
        Model._level = _levelID;
        OnJoinGame();
    }

    void OnJoinGame()
    {
        if (Model.GetPlayableLevel(_levelID) is not null)
        {
            BackHandler._instance.AddScene(Host.Scenes.ActiveSceneName);
            GameMgr.instance.loadScene(SceneNames.GameScene);
            return;
        }
        if (ScreenRoot() is { } root) OverlaySlot.ShowMessage(ref _addObj, root, NotOpenMessage, "提示", autoCloseTips);
    }

    void autoCloseTips() => OverlaySlot.Release(ref _addObj);

    /// <summary>A video this tile asked for could not be loaded: the list says why.</summary>
    void ShowLoadFailure(string message, int code) => ScreenRoot()?.GetComponent<SelectLevel>()?.onShowTips(message, code);

    // ---- helpers --------------------------------------------------------------------------------

    /// <summary>The list screen's root: the tile's fourth ancestor (content, viewport, scroll view, screen).</summary>
    Element? ScreenRoot() => Element.Parent?.Parent?.Parent?.Parent;
}
