using Shudu.Engine.Scene;
using Shudu.Engine.UI;
using Shudu.model;
using Shudu.runtime;
using static Shudu.board.BoardViews;

namespace Shudu.board;

/// <summary>
/// What the success and failure panels share: their three buttons and the mode, level and time
/// of the attempt, read from the model when the panel is created. The panel's view file binds them.
/// </summary>
public abstract class ResultPanel : Component
{
    public required UIButton btn_Main { get; set; }
    public required UIButton btn_Reset { get; set; }
    public required UIButton btn_NextLevel { get; set; }
    public required Label lab_Difficulty { get; set; }
    public required Label lab_Level { get; set; }
    public required Label lab_Time { get; set; }

    protected static GameData Model => GameData.instance;

    protected override void OnCreate()
    {
        btn_Main.onClick += onBackMain;
        btn_Reset.onClick += onResetGame;
        btn_NextLevel.onClick += onNextLevel;
        lab_Difficulty.Text = GameMode.OrSimple(Model.gameMoude).Label;
        lab_Level.Text = LevelShown.ToString();
        lab_Time.Text = TimerMgr.instance.intForTime(Model.costTime);
    }

    /// <summary>The level of the attempt the panel reports.</summary>
    protected virtual int LevelShown => Model._level;

    public void onBackMain() => GameMgr.instance.loadScene(SceneNames.SelectLevel);

    public abstract void onResetGame();

    public abstract void onNextLevel();

    /// <summary>
    /// Past the newest own puzzle nothing is waiting to open: the next one is chosen or brought in
    /// on the list of own puzzles, which the level list shows for this mode. True when the panel
    /// has gone there.
    /// </summary>
    protected bool LeftPastTheNewestOwnPuzzle()
    {
        if (Model.gameMoude != GameMode.Custom.Number || Model.NextLevelAfter(LevelShown) is not null) return false;
        onBackMain();
        return true;
    }

    /// <summary>A video this panel asked for could not be loaded: the board it sits on says why.</summary>
    protected void ShowLoadFailure(string message, int code) => Element.Parent?.GetComponent<GameScene>()?.onShowTips(message, code);
}
