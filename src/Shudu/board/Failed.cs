using Shudu.ads;
using Shudu.runtime;
using static Shudu.board.BoardViews;

namespace Shudu.board;

/// <summary>The failure panel: back to the list, the same level again, or the next level for a rewarded video.</summary>
public sealed class Failed : ResultPanel
{
    protected override void OnCreate()
    {
        base.OnCreate();
        btn_NextLevel.Interactable = true;
        VideoControls.WithholdUnlessAvailable(btn_NextLevel);
    }

    public override void onResetGame() => GameMgr.instance.loadScene(SceneNames.GameScene);

    /// <summary>Works once per panel: the button switches itself off.</summary>
    public override void onNextLevel()
    {
        // No video pays for a level that is not there.
        if (LeftPastTheNewestOwnPuzzle()) return;
        Model.isNextOrScore = false;
        SetAvailable(btn_NextLevel, false);
        AD.AskForReward(new RewardRequest(this) { Earned = Model.LookADToReward, LoadFailed = ShowLoadFailure, isNextOrScore = false });
    }
}
