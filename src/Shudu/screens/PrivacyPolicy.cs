using Shudu.Engine.Scene;
using Shudu.Engine.UI;
using Shudu.runtime;

namespace Shudu.screens;

/// <summary>The privacy-policy viewer: the whole text in a scroll view; its agree and close buttons both remove it.</summary>
public sealed class PrivacyPolicy : Component
{
    public required UIButton btn_agree { get; set; }
    public required Button btn_close { get; set; }
    public required Label lab { get; set; }

    protected override void OnCreate()
    {
        btn_agree.onClick += onContinue;
        btn_close.onClick += onContinue;
        LegalText.Fill(lab, LegalText.PrivacyPolicyKey);
    }

    void onContinue() => ResMgr.instance.Release(Element);
}
