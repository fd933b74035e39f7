using Shudu.runtime;

namespace Shudu.screens;

/// <summary>
/// The message box of "prefabs/TipsBg": OK runs the owner's OK action, cancel and close both run
/// its cancel action. Closing the box is the owner's business.
/// </summary>
public sealed class Tips : MessageDialog
{
    public required UIButton btn_cancel { get; set; }

    public override void Init(string tips, Action? onOk, Action? onCancelA, string tittle)
    {
        base.Init(tips, onOk, onCancelA, tittle);
        btn_cancel.onClick += onCancel;
    }
}
