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
    /// The progress step once level <see cref="_level"/> − 1 was won in <see cref="costTime"/>
    /// seconds (the board has already moved <see cref="_level"/> on to the next level): the won
    /// level's own entry keeps its best time, and when the level was at or past the mode's
    /// frontier the progress file opens the next one. No frontier is ever lowered, in memory
    /// (which stays one below the file's) or in the file.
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
            frontier = Math.Max(frontier, _level - 1);
            ConfigTable.instance.addLevelData(_level - 1, costTime, gameMoude);
        }
        else
        {
            ConfigTable.instance.changeLevelData(_level - 1, costTime, gameMoude);
        }
    }

    /// <summary>Opens the mode up to <paramref name="levelID"/> without recording a time: a level reached by a video, not won.</summary>
    public void OpenLevel(int levelID)
    {
        var progress = _baseData ??= ReadProgress();
        ref var frontier = ref GameMode.OrSimple(gameMoude).Frontier(progress);
        frontier = Math.Max(frontier, levelID);
        ConfigTable.instance.OpenLevel(levelID, gameMoude);
    }

    public void setLevel(int levelID) => _level = levelID;

    /// <summary>The score the board arrived at, into the progress record and saved at once.</summary>
    public void RecordScore(int score)
    {
        var progress = _baseData ??= ReadProgress();
        progress.score = score;
        ConfigTable.instance.SaveScore(score);
    }

    /// <summary>
    /// After a rewarded video from the failure panel: the board on the next level, opened for the
    /// mode when it lay beyond the frontier. The failed level keeps no time. After the mode's last
    /// level there is nothing further to open, and the failed level starts again.
    /// </summary>
    public void LookADToReward()
    {
        if (NextLevelAfter(_level) is { } next && GetPlayableLevel(next) is not null)
        {
            _level = next;
            if (GameMode.OrSimple(gameMoude).KeepsProgress) OpenLevel(_level);
        }
        GameMgr.instance.loadScene(SceneNames.GameScene);
    }
}
