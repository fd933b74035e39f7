using Shudu.Engine.Core;
using Shudu.persistence;
using Shudu.runtime;

namespace Shudu.model;

/// <summary>The completion test and the progress step at the end of a level.</summary>
public sealed partial class GameData
{
    /// <summary>True when the play grid has no empty cell; givens count as filled.</summary>
    public bool checkNextLevel()
    {
        if (nowSudoku is null) return false;
        foreach (var value in nowSudoku)
            if (value == 0) return false;
        return true;
    }

    /// <summary>
    /// The progress step for <see cref="gameMoude"/> and <see cref="_level"/> with
    /// <see cref="costTime"/>. When the level is at or past the mode's frontier, the frontier in
    /// memory becomes level − 1 and the progress file records level − 1 (moving its own frontier
    /// to level); otherwise the file applies the best-time rule at the unchanged frontier.
    /// </summary>
    public void setNextLevel()
    {
        var log = Host.Current.Log;
        var progress = _baseData ??= ReadProgress();
        var flag = isNextOrScore ? "True" : "False";
        log.Info("设置关卡   " + _level + "   " + gameMoude + "  " + flag);
        var mode = GameMode.OrSimple(gameMoude);
        ref var frontier = ref mode.Frontier(progress);
        log.Info(mode.StepLogTag + "   " + _level + "   " + frontier + (mode == GameMode.Classic ? "  " + flag : ""));
        if (_level >= frontier)
        {
            frontier = _level - 1;
            ConfigTable.instance.addLevelData(_level - 1, costTime, gameMoude);
        }
        else
        {
            ConfigTable.instance.changeLevelData(frontier, costTime, gameMoude);
        }
    }

    public void setLevel(int levelID) => _level = levelID;

    /// <summary>
    /// After a rewarded video from the failure panel: the progress step with the level unchanged,
    /// then the board again on the same level.
    /// </summary>
    public void LookADToReward()
    {
        Host.Current.Log.Info("设置关卡诗句111  ");
        setNextLevel();
        GameMgr.instance.loadScene(SceneNames.GameScene);
    }
}
