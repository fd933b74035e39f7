using Shudu.ads;
using Shudu.runtime;

namespace Shudu.screens;

/// <summary>
/// The offer to watch a rewarded video, "prefabs/LookAD". OK runs the owner's action and leaves
/// the offer on screen for the owner to remove; close runs the owner's cancel action, then
/// removes the offer itself. Where no video can come, OK is greyed and close is the way on.
/// </summary>
public sealed class LookAD : MessageDialog
{
    protected override void OnCreate()
    {
        VideoControls.WithholdUnlessAvailable(btn_ok, "videoMark");
    }

    public override void onCancel()
    {
        base.onCancel();
        ResMgr.instance.Release(Element);
    }
}
