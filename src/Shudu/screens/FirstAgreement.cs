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
    public required UIButton btn_agree { get; set; }
    public required UIButton btn_refuse { get; set; }
    public required Button btn_close { get; set; }
    public required Button btn_Agreement { get; set; }
    public required Button btn_Privacy { get; set; }
    Action? _onAgree;
    Action? _onRefuse;
    Element? _addObj;

    protected override void OnCreate()
    {
        btn_agree.onClick += onAgree;
        btn_refuse.onClick += onRefuse;
        btn_close.onClick += onRefuse;
        btn_Agreement.onClick += () => moveObj("prefabs/userAgreement");
        btn_Privacy.onClick += () => moveObj("prefabs/PrivacyPolicy");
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
