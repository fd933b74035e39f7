using Shudu.Engine.Scene;
using Shudu.Engine.UI;
using Shudu.runtime;
using static Shudu.board.BoardViews;

namespace Shudu.board;

/// <summary>The pause panel: continue (the board's clock runs on), restart the level, or back to the list.</summary>
public sealed class GamePause : Component
{
    UIButton? btn_Main;
    UIButton? btn_Continue;
    UIButton? btn_restart;
    Button? btn_close;
    Action? _onContinue;

    protected override void OnCreate()
    {
        btn_Main = KorvoExtern.Find<UIButton>(Element, "btn_back");
        btn_Continue = KorvoExtern.Find<UIButton>(Element, "btn_contunue");
        btn_restart = KorvoExtern.Find<UIButton>(Element, "btn_restart");
        btn_close = KorvoExtern.Find<Button>(Element, "btn_close");
        OnTap(btn_Main, onBackMain);
        OnTap(btn_Continue, onContinue);
        OnTap(btn_restart, onRestart);
        // The close mark of the card reads as "back to the game".
        if (btn_close is not null) btn_close.onClick += onContinue;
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
