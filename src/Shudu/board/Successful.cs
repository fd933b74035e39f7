using Shudu.ads;
using Shudu.Engine.Scene;
using Shudu.Engine.UI;
using Shudu.persistence;
using Shudu.model;
using Shudu.screens;
using Shudu.runtime;
using static Shudu.board.BoardViews;

namespace Shudu.board;

/// <summary>
/// The success panel, shown after the board has advanced the level: the level's best time before
/// this attempt and whether the attempt beat it, then back to the list, the finished level again,
/// or on to the next one, which past the mode's frontier at a multiple of 3 first asks for a
/// rewarded video.
/// </summary>
public sealed class Successful : ResultPanel
{
    Element? _addObj;

    /// <summary>The best time before this attempt and the 新纪录 badge; bound by the view.</summary>
    public required Label bestTime { get; set; }
    public required Element newBest { get; set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        AdRequests.Add(AdRequests.Banner);
    }

    /// <summary>
    /// Shows the level's best time before this attempt, with 新纪录 when the attempt's time beats
    /// it; a level finished for the first time has no best before it, and no record to break.
    /// </summary>
    public void ShowBest(int? before)
    {
        bestTime.Text = before is { } best ? TimerMgr.instance.intForTime(best) : TimerMgr.NoTime;
        newBest.SetActive(Model.costTime < before);
    }

    /// <summary>The best time recorded for the level of the mode, or null while it has never been finished.</summary>
    public static int? BestTimeOf(int gameMoude, int level)
    {
        if (gameMoude == GameMode.Custom.Number)
            return new custom.CustomPuzzleFile(ConfigTable.instance).Find(level) is { bestTime: > 0 } puzzle ? puzzle.bestTime : null;
        return BasePlayerData.EntryOf(GameMode.OrSimple(gameMoude).Finished(ConfigTable.instance.ReadPlayerRecord()), level) is { time: > 0 } entry ? entry.time : null;
    }

    /// <summary>The board has already moved the model on by one level when the won level's panel appears.</summary>
    protected override int LevelShown => _won ??= Model._level - 1;

    int? _won;

    public override void onResetGame()
    {
        Model._level = LevelShown;
        GameMgr.instance.loadScene(SceneNames.GameScene);
    }

    public override void onNextLevel()
    {
        if (LeftPastTheNewestOwnPuzzle()) return;
        if (Model.NextLevelAfter(LevelShown) is not { } next || Model.GetPlayableLevel(next) is null)
        {
            if (Exists(_addObj)) ResMgr.instance.Release(_addObj);
            _addObj = Element.Parent is null ? null : AttachTemplate("prefabs/TipsBg", Element.Parent);
            _addObj?.GetComponent<Tips>()?.Init("当前暂未开放，请选择其他关卡。", autoCloseTips, autoCloseTips, "提示");
            return;
        }
        Model._level = next;
        // Where no video can come, the gate is not there.
        if (VideoControls.Available && Model._level % 3 == 0 && Model._level > Frontier())
        {
            var markKey = "first" + Model.gameMoude;
            if (Model._level >= Host.Preferences.GetInt(markKey, 1))
            {
                Host.Preferences.SetInt(markKey, Model._level);
                // The level is entered when the video closes, watched or not.
                AD.AskForReward(new RewardRequest(this) { Earned = PlayNextLevel, NotEarned = PlayNextLevel, LoadFailed = ShowLoadFailure, _bSuccessADLv = true });
                return;
            }
        }
        PlayNextLevel();
    }

    static void PlayNextLevel() => GameMgr.instance.loadScene(SceneNames.GameScene);

    public void autoCloseTips()
    {
        Host.Log.Info("点击其他区域");
        if (Exists(_addObj)) ResMgr.instance.Release(_addObj);
    }

    int Frontier()
    {
        if (Model._baseData is not { } progress || GameMode.Find(Model.gameMoude) is not { } mode) return 1;
        // A mode without a frontier has every level open: no gate.
        if (!mode.KeepsProgress) return int.MaxValue;
        return mode.Frontier(progress);
    }
}
