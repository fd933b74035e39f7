using Shudu.Engine.Scene;
using Shudu.Engine.UI;
using Shudu.model;
using Shudu.runtime;
using static Shudu.board.BoardViews;

namespace Shudu.board;

/// <summary>
/// What the success and failure panels share: their three buttons and the mode, level and time
/// of the attempt, read from the model when the panel is created.
/// </summary>
public abstract class ResultPanel : Component
{
    protected UIButton? btn_Main;
    protected UIButton? btn_Reset;
    protected UIButton? btn_NextLevel;
    protected Label? lab_Difficulty;
    protected Label? lab_Level;
    protected Label? lab_Time;

    protected static GameData Model => GameData.instance;

    protected override void OnCreate()
    {
        btn_Main = KorvoExtern.Find<UIButton>(Element, "btn_Main");
        btn_Reset = KorvoExtern.Find<UIButton>(Element, "btn_Reset");
        btn_NextLevel = KorvoExtern.Find<UIButton>(Element, "btn_Next");
        OnTap(btn_Main, onBackMain);
        OnTap(btn_Reset, onResetGame);
        OnTap(btn_NextLevel, onNextLevel);
        lab_Difficulty = KorvoExtern.Find<Label>(Element, "nandu/lab");
        lab_Level = KorvoExtern.Find<Label>(Element, "guanqia/lab");
        lab_Time = KorvoExtern.Find<Label>(Element, "shijian/lab");
        if (lab_Difficulty is not null) lab_Difficulty.Text = GameMode.OrSimple(Model.gameMoude).Label;
        if (lab_Level is not null) lab_Level.Text = LevelShown.ToString();
        if (lab_Time is not null) lab_Time.Text = TimerMgr.instance.intForTime(Model.costTime);
    }

    /// <summary>The level of the attempt the panel reports.</summary>
    protected virtual int LevelShown => Model._level;

    public void onBackMain() => GameMgr.instance.loadScene(SceneNames.SelectLevel);

    public abstract void onResetGame();

    public abstract void onNextLevel();

    /// <summary>A video this panel asked for could not be loaded: the board it sits on says why.</summary>
    protected void ShowLoadFailure(string message, int code) => Element.Parent?.GetComponent<GameScene>()?.onShowTips(message, code);
}
