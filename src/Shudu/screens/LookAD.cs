using Shudu.runtime;

namespace Shudu.screens;

/// <summary>
/// The offer to watch a rewarded video, "prefabs/LookAD". OK runs the owner's action and leaves
/// the offer on screen for the owner to remove; close runs the owner's cancel action, then
/// removes the offer itself.
/// </summary>
public sealed class LookAD : MessageDialog
{
    public override void onCancel()
    {
        base.onCancel();
        ResMgr.instance.Release(Element);
    }
}
