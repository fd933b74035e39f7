using Shudu.board;
using Shudu.Engine.Core;
using Shudu.model;
using Shudu.runtime;
using Shudu.screens;

namespace Shudu.ads;

/// <summary>
/// What a rewarded video pays once it closes, read from the purpose flags the requesting screen
/// set in <see cref="GameData"/>, and how a failed load is reported. Main thread only.
/// </summary>
/// <remarks>
/// The level-entry flags (<c>_bADLevel</c>, <c>_bSuccessADLv</c>, <c>_LookAdJoin</c>) are spent
/// by the video they were set for, whether it pays, closes unearned or fails to load: left
/// standing they would turn the next video, asked for a hint or a revive, into a level entry.
/// </remarks>
static class RewardDispatch
{
    static GameData Model => GameData.instance;

    static string ActiveScene => Host.Current.Scenes.ActiveSceneName;

    /// <summary>The video has closed; <paramref name="earned"/> says whether it was watched through.</summary>
    public static void Closed(bool earned, bool scoreTopUp)
    {
        if (scoreTopUp) ScoreTopUp.Closed(earned);
        else PayByFlags(earned);
        SpendEntryFlags();
    }

    /// <summary>The video could not be loaded: the screen that asked shows why.</summary>
    public static void LoadFailed(string message, int code)
    {
        SpendEntryFlags();
        switch (ActiveScene)
        {
            case SceneNames.GameScene:
                GameScene.Instance?.onShowTips(message, code);
                break;
            case SceneNames.SelectLevel:
                SelectLevel.Instance?.onShowTips(message, code);
                break;
        }
    }

    /// <summary>The player left the screen that asked before its video came: it pays nothing, and its flags are spent.</summary>
    public static void Withdrawn() => SpendEntryFlags();

    /// <summary>Ad-gated levels are entered whether or not the video was watched; every other reward needs it watched.</summary>
    static void PayByFlags(bool earned)
    {
        var log = Host.Current.Log;
        if (Model._bADLevel || Model._bSuccessADLv)
        {
            log.Info("进入关卡   " + Model._bSuccessADLv);
            if (Model._bSuccessADLv)
            {
                Model._bSuccessADLv = false;
                GameMgr.instance.loadScene(SceneNames.GameScene);
            }
            else SelectLevel.Instance?.JoinADLevel();
            return;
        }
        if (!earned) return;
        if (Model._LookAdJoin)
        {
            SelectLevel.Instance?.JoinGame();
            return;
        }
        log.Info("广告设置   " + Model.isNextOrScore);
        if (!Model.isNextOrScore) Model.LookADToReward();
        else if (ActiveScene == SceneNames.GameScene) GameScene.Instance?.onADCallBack();
    }

    static void SpendEntryFlags()
    {
        Model._bADLevel = false;
        Model._bSuccessADLv = false;
        Model._LookAdJoin = false;
    }
}
