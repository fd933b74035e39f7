using Shudu.Engine.Scene;
using Shudu.Engine.UI;
using Shudu.runtime;
using static Shudu.board.BoardViews;

namespace Shudu.board;

/// <summary>The prompt of a level left unfinished: "继续上次" restores the board, "重新开始" starts it afresh. Either closes the prompt.</summary>
public sealed class ContinuePrompt : Component
{
    UIButton? _btnContinue;
    UIButton? _btnRestart;
    Action? _onContinue;
    Action? _onRestart;

    protected override void OnCreate()
    {
        _btnContinue = KorvoExtern.Find<UIButton>(Element, "btn_continue");
        _btnRestart = KorvoExtern.Find<UIButton>(Element, "btn_restart");
        OnTap(_btnContinue, () => Answer(_onContinue));
        OnTap(_btnRestart, () => Answer(_onRestart));
    }

    /// <summary>The two answers, and the time the unfinished board has been played for.</summary>
    public void Init(int seconds, Action onContinue, Action onRestart)
    {
        _onContinue = onContinue;
        _onRestart = onRestart;
        if (KorvoExtern.Find<Label>(Element, "lab") is { } message && seconds > 0)
            message.Text = "这一关上次还没有完成，用时 " + TimerMgr.instance.intForTime(seconds);
    }

    void Answer(Action? choice)
    {
        ResMgr.instance.Release(Element);
        choice?.Invoke();
    }
}
