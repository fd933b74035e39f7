using Shudu.Engine.Scene;
using Shudu.Engine.UI;
using Shudu.runtime;

namespace Shudu.screens;

/// <summary>
/// What the two dialogs share: a title, a message, an OK and a close button, and the two actions
/// the owner passes in. The dialogs hold no logic of their own; every button runs an owner's action.
/// </summary>
public abstract class MessageDialog : Component
{
    public Label? lab;
    public UIButton? btn_ok;
    public Button? btn_close;
    public Label? labTittle;
    protected Action? _onOk;
    protected Action? _onCancel;

    protected override void OnCreate()
    {
        lab = KorvoExtern.Find<Label>(Element, "lab");
        btn_ok = KorvoExtern.Find<UIButton>(Element, "btn_ok");
        btn_close = KorvoExtern.Find<Button>(Element, "btn_close");
        labTittle = KorvoExtern.Find<Label>(Element, "tittle");
    }

    /// <summary>
    /// Stores the actions, shows the message and the title, and binds the buttons. Meant to be
    /// called once, right after the owner made the dialog; each call binds the buttons again.
    /// </summary>
    public virtual void Init(string tips, Action? onOk, Action? onCancelA, string tittle)
    {
        _onOk = onOk;
        _onCancel = onCancelA;
        if (lab is not null) lab.Text = tips;
        if (labTittle is not null) labTittle.Text = tittle;
        if (btn_ok is not null) btn_ok.onClick += onConfirm;
        if (btn_close is not null) btn_close.onClick += onCancel;
    }

    /// <summary>Runs the OK action; the dialog stays until its owner removes it.</summary>
    public void onConfirm() => _onOk?.Invoke();

    public virtual void onCancel() => _onCancel?.Invoke();
}
