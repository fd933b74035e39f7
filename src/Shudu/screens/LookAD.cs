using Shudu.ads;
using Shudu.Engine.Scene;
using Shudu.runtime;

namespace Shudu.screens;

/// <summary>
/// The offer to watch a rewarded video, "prefabs/LookAD". OK runs the owner's action and leaves
/// the offer on screen for the owner to remove; close runs the owner's cancel action, then
/// removes the offer itself. Where no video can come, OK is greyed and close is the way on.
/// </summary>
public sealed class LookAD : MessageDialog
{
    /// <summary>OK's video mark, hidden where no video can come.</summary>
    public required Element VideoMark { get; set; }

    protected override void OnCreate()
    {
        VideoControls.WithholdUnlessAvailable(btn_ok, VideoMark);
    }

    public override void onCancel()
    {
        base.onCancel();
        ResMgr.instance.Release(Element);
    }
}
