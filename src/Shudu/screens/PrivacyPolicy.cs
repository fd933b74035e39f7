using Shudu.Engine.Scene;
using Shudu.Engine.UI;
using Shudu.runtime;

namespace Shudu.screens;

/// <summary>The privacy-policy viewer: the whole text in a scroll view; its agree and close buttons both remove it.</summary>
public sealed class PrivacyPolicy : Component
{
    public UIButton? btn_agree;
    public Button? btn_close;
    public Label? lab;

    protected override void OnCreate()
    {
        btn_agree = KorvoExtern.Find<UIButton>(Element, "btn_agree");
        btn_close = KorvoExtern.Find<Button>(Element, "btn_close");
        if (btn_agree is not null) btn_agree.onClick += onContinue;
        if (btn_close is not null) btn_close.onClick += onContinue;
        lab = KorvoExtern.Find<Label>(Element, "Scroll View/Viewport/Content/Text");
        LegalText.Fill(lab, LegalText.PrivacyPolicyKey);
    }

    void onContinue() => ResMgr.instance.Release(Element);
}
