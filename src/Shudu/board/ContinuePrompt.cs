using Shudu.Engine.Scene;
using Shudu.Engine.UI;
using Shudu.runtime;
using static Shudu.board.BoardViews;

namespace Shudu.board;

/// <summary>The prompt of a level left unfinished: "继续上次" restores the board, "重新开始" starts it afresh. Either closes the prompt.</summary>
public sealed class ContinuePrompt : Component
{
    Action? _onContinue;
    Action? _onRestart;

    public required UIButton ContinueButton { get; set; }
    public required UIButton RestartButton { get; set; }
    public required Label Message { get; set; }

    protected override void OnCreate()
    {
        ContinueButton.onClick += () => Answer(_onContinue);
        RestartButton.onClick += () => Answer(_onRestart);
    }

    /// <summary>The two answers, and the time the unfinished board has been played for.</summary>
    public void Init(int seconds, Action onContinue, Action onRestart)
    {
        _onContinue = onContinue;
        _onRestart = onRestart;
        if (seconds > 0)
            Message.SetText("这一关上次还没有完成，用时 {0}", TimerMgr.instance.intForTime(seconds));
    }

    void Answer(Action? choice)
    {
        ResMgr.instance.Release(Element);
        choice?.Invoke();
    }
}
