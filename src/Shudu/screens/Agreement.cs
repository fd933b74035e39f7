using Shudu.Engine.Scene;
using Shudu.Engine.UI;
using Shudu.runtime;

namespace Shudu.screens;

/// <summary>The user-agreement viewer: the whole text in a scroll view and a close button that removes the viewer.</summary>
public sealed class Agreement : Component
{
    public required Button btn_close { get; set; }
    public required Label lab { get; set; }
    Action? _onAgree;
    Action? _onRefuse;

    protected override void OnCreate()
    {
        btn_close.onClick += onClose;
        LegalText.Fill(lab, LegalText.UserAgreementKey);
    }

    /// <summary>Keeps the owner's actions; the viewer itself only reads and closes.</summary>
    public void init(Action onAgree, Action onRefuse)
    {
        _onAgree = onAgree;
        _onRefuse = onRefuse;
    }

    void onClose() => ResMgr.instance.Release(Element);
}
