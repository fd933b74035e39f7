/*
 * Shows a two-button card on the SDK's stage and reports its opening, and the button pressed, to
 * the dislike callback through the SDK's delivery.
 */
namespace Shudu.StandIns;

/// <summary>The stand-in's "not interested" menu over an ad: choosing the option removes the ad, cancelling keeps it.</summary>
public static class DislikeMenu
{
    public const string NotInterested = "不感兴趣";
    public const string Cancel = "取消";

    public static void Open(StandInAdSdk sdk, IDislikeInteractionCallback dislike, bool onMainThread, Action onChosen)
    {
        // Declared before it is built because both button actions capture the variable to hide the
        // menu.
        Placeholder? menu = null;
        menu = new Placeholder(PlaceholderKind.Card, "不想再看到这条广告？", StandInTexts.AdNotice,
        [
            new PlaceholderButton(NotInterested, () =>
            {
                sdk.Stage.Hide(menu);
                // Called directly, before OnSelected is handed to the delivery.
                onChosen();
                sdk.Delivery.Send(onMainThread, () => dislike.OnSelected(0, NotInterested, false));
            }) { IsPrimary = true },
            new PlaceholderButton(Cancel, () =>
            {
                sdk.Stage.Hide(menu);
                sdk.Delivery.Send(onMainThread, dislike.OnCancel);
            }) { IsBack = true },
        ]);
        sdk.Stage.Show(menu);
        sdk.Delivery.Send(onMainThread, dislike.OnShow);
    }
}
