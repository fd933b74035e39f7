using Shudu.Engine.Scene;

namespace Shudu.runtime;

/// <summary>
/// Takes the selection for its element when created, then every 0.1 s checks whether the
/// selection is still on the element or one of the descendants that were active at creation.
/// The first time it is not (a touch landed elsewhere), it calls <see cref="OutSideCallback"/>
/// once and stops watching.
/// </summary>
public sealed class TouchOutSideEx : Component
{
    public const float PollSeconds = 0.1f;

    Element[] _allTransform = [];
    Timer? _timer;
    public Action? OutSideCallback;

    protected override void OnCreate()
    {
        _allTransform = Element.SelfAndDescendants().Where(e => e == Element || e.ActiveInHierarchy).ToArray();
        Host.EventSystem.Selected = Element;
        _timer = TimerMgr.instance.CreateTimerAndStart(PollSeconds, -1, CheckOutSide);
    }

    protected override void OnDestroy() => _timer?.Stop();

    public void CheckOutSide()
    {
        var selected = Host.EventSystem.Selected;
        foreach (var element in _allTransform)
            if (element == selected) return;
        OutSideCallback?.Invoke();
        _timer?.Stop();
    }
}
