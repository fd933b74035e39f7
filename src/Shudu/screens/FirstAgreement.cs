using Shudu.Engine.Scene;
using Shudu.Engine.UI;
using Shudu.runtime;

namespace Shudu.screens;

/// <summary>
/// The first-run consent dialog: agree and refuse (or close) run the owner's actions, and the two
/// links open the user agreement and the privacy policy beside it. The owner closes it.
/// </summary>
public sealed class FirstAgreement : Component
{
    public UIButton? btn_agree;
    public UIButton? btn_refuse;
    public Button? btn_close;
    public Button? btn_Agreement;
    public Button? btn_Privacy;
    public Label? lab;
    Action? _onAgree;
    Action? _onRefuse;
    Element? _addObj;

    protected override void OnCreate()
    {
        btn_agree = KorvoExtern.Find<UIButton>(Element, "btn_Agree");
        btn_refuse = KorvoExtern.Find<UIButton>(Element, "btn_Refuse");
        btn_close = KorvoExtern.Find<Button>(Element, "btn_close");
        btn_Agreement = KorvoExtern.Find<Button>(Element, "btn_Agreement");
        btn_Privacy = KorvoExtern.Find<Button>(Element, "btn_Privacy");
        if (btn_agree is not null) btn_agree.onClick += onAgree;
        if (btn_refuse is not null) btn_refuse.onClick += onRefuse;
        if (btn_close is not null) btn_close.onClick += onRefuse;
        if (btn_Agreement is not null) btn_Agreement.onClick += () => moveObj("prefabs/userAgreement");
        if (btn_Privacy is not null) btn_Privacy.onClick += () => moveObj("prefabs/PrivacyPolicy");
    }

    public void init(Action onAgree, Action onRefuse)
    {
        _onAgree = onAgree;
        _onRefuse = onRefuse;
    }

    // ---- input handlers -------------------------------------------------------------------------

    void onAgree() => _onAgree?.Invoke();

    void onRefuse() => _onRefuse?.Invoke();

    /// <summary>Shows a text viewer beside the dialog, on the start screen, replacing the one shown before.</summary>
    void moveObj(string templateKey)
    {
        if (Element.Parent is { } screen) OverlaySlot.Show(ref _addObj, templateKey, screen);
    }
}
