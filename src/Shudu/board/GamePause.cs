using Shudu.Engine.Scene;
using Shudu.Engine.UI;
using Shudu.runtime;
using static Shudu.board.BoardViews;

namespace Shudu.board;

/// <summary>The pause panel: continue (the board's clock runs on), restart the level, or back to the list.</summary>
public sealed class GamePause : Component
{
    Action? _onContinue;

    public required UIButton btn_Main { get; set; }
    public required UIButton btn_Continue { get; set; }
    public required UIButton btn_restart { get; set; }
    public required Button btn_close { get; set; }

    protected override void OnCreate()
    {
        btn_Main.onClick += onBackMain;
        btn_Continue.onClick += onContinue;
        btn_restart.onClick += onRestart;
        // The close mark of the card reads as "back to the game".
        btn_close.onClick += onContinue;
    }

    public void setContinueData(Action callback) => _onContinue = callback;

    public void onContinue()
    {
        ResMgr.instance.Release(Element);
        _onContinue?.Invoke();
    }

    public void onRestart()
    {
        ResMgr.instance.Release(Element);
        Element.Parent?.GetComponent<GameScene>()?.ForgetBoard();
        GameMgr.instance.loadScene(SceneNames.GameScene);
    }

    public void onBackMain() => GameMgr.instance.loadScene(SceneNames.SelectLevel);
}
