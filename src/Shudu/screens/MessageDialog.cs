using Shudu.Engine.Scene;
using Shudu.Engine.UI;
using Shudu.runtime;

namespace Shudu.screens;

/// <summary>
/// What the two dialogs share: a title, a message, an OK and a close button, and the two actions
/// the owner passes in, bound by the dialog's view file. The dialogs hold no logic of their own;
/// every button runs an owner's action.
/// </summary>
public abstract class MessageDialog : Component
{
    public required Label lab { get; set; }
    public required UIButton btn_ok { get; set; }
    public required Button btn_close { get; set; }
    public required Label labTittle { get; set; }
    protected Action? _onOk;
    protected Action? _onCancel;

    /// <summary>
    /// Stores the actions, shows the message and the title, and binds the buttons. Meant to be
    /// called once, right after the owner made the dialog; each call binds the buttons again.
    /// </summary>
    public virtual void Init(string tips, Action? onOk, Action? onCancelA, string tittle)
    {
        _onOk = onOk;
        _onCancel = onCancelA;
        lab.Text = tips;
        labTittle.Text = tittle;
        btn_ok.onClick += onConfirm;
        btn_close.onClick += onCancel;
    }

    /// <summary>Runs the OK action; the dialog stays until its owner removes it.</summary>
    public void onConfirm() => _onOk?.Invoke();

    public virtual void onCancel() => _onCancel?.Invoke();
}
