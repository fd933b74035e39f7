/*
 * Loads native banners and interstitials one at a time, holds each kind in its own field and shows
 * it on request. Both loads go through LoadNative, which gives the type to the slot and to
 * NativeAdListener, whose answer then lands in bannerAd or intersititialAd. Both shows go through
 * ShowNative, which only reports when the field is still null. The interaction listener doesn't
 * know which ad it serves, so a dismissal clears both fields.
 */
using Shudu.platform;

namespace Shudu.ads;

/// <summary>The native banner and interstitial: public operations that nothing in the game calls.</summary>
public sealed partial class AD
{
    public void LoadNativeBannerAd(string codeId)
    {
        bannerAd?.Dispose();
        bannerAd = null;
        var width = Host.Platform.ScreenWidth;
        // Whole-number division comes first, so the height moves in steps of 257: a width of 1080
        // gives 1 * 257, 1200 gives 514, and anything below 600 gives 0.
        LoadNative(codeId, width, width / 600 * 257, NativeAdType.Banner);
    }

    public void LoadNativeIntersititialAd()
    {
        intersititialAd?.Dispose();
        intersititialAd = null;
        LoadNative(Platform.Slots.SharedPlacementID, 600, 257, NativeAdType.Interstitial);
    }

    public void ShowNativeBannerAd() => ShowNative(bannerAd, NativeAdType.Banner);

    public void ShowNativeIntersititialAd() => ShowNative(intersititialAd, NativeAdType.Interstitial);

    void LoadNative(string codeId, int imageWidth, int imageHeight, NativeAdType nativeType)
    {
        var slot = new AdSlot
        {
            CodeId = codeId,
            SupportDeepLink = true,
            ImageAcceptedWidth = imageWidth,
            ImageAcceptedHeight = imageHeight,
            NativeAdType = nativeType,
            AdCount = 1,
        };
        // The listener receives the same type as the slot, since OnNativeAdLoad relies on it alone
        // to choose the field; the two must not differ.
        AdNative.LoadNativeAd(slot, new NativeAdListener(this, nativeType), callbackOnMainThread);
    }

    void ShowNative(INativeAd? ad, NativeAdType slotType)
    {
        if (ad is null)
        {
            ReportNothingToShow();
            return;
        }
        // The ad stays in its field after the show, and OnAdDismissed disposes of it from there.
        ad.ShowNativeAd(GetActivity(), new NativeAdDislikeCallback(this), slotType, true);
    }

    /// <summary>The load listener of a native ad; it holds the ad, which waits for its show.</summary>
    public sealed class NativeAdListener : INativeAdListener
    {
        public readonly AD example;
        public readonly NativeAdType type;

        public NativeAdListener(AD example, NativeAdType type)
        {
            this.example = example;
            this.type = type;
        }

        /// <summary>
        /// Uses Note, which does no formatting, so braces in the SDK's message can't upset the log
        /// line as they could in Report's format string.
        /// </summary>
        public void OnError(int code, string message) => example.Note("OnNativeAdError: " + message, "OnNativeAdError: " + message, asError: true);

        public void OnNativeAdLoad(IReadOnlyList<INativeAd>? ads)
        {
            // The pattern fails for null and for an empty list alike, so both end here with the
            // text "array is null". The field stays as the load left it, cleared.
            if (ads is not { Count: > 0 })
            {
                example.Report("OnNativeAdLoad ads array is null on main thread: {0}", "OnNativeAdLoad ads array is null ");
                return;
            }
            var ad = ads[0];
            // Every type other than Banner is stored as the interstitial, so a further type would
            // need its own branch here.
            if (type == NativeAdType.Banner) example.bannerAd = ad;
            else example.intersititialAd = ad;
            ad.SetNativeAdInteractionListener(new NativeAdInteractionListener(example), callbackOnMainThread);
            example.Report("OnNativeAdLoad  on main thread: {0}", "OnNativeAdLoad");
        }
    }

    /// <summary>The events of a shown native ad; its dismissal lets go of both native ads.</summary>
    public sealed class NativeAdInteractionListener : INativeAdInteractionListener
    {
        public readonly AD example;

        public NativeAdInteractionListener(AD example)
        {
            this.example = example;
        }

        public void OnAdCreativeClick() => Report("NativeAd creative click", "   on main thread: {0}");

        public void OnAdShow() => Report("NativeAd show");

        public void OnAdClicked() => Report("NativeAd click");

        public void OnAdDismissed()
        {
            Report("NativeAd close");
            // Dismissing a shown banner also disposes of an interstitial that is loaded and
            // waiting, and the reverse; after any dismissal both kinds must be loaded again before
            // a show.
            example.bannerAd?.Dispose();
            example.bannerAd = null;
            example.intersititialAd?.Dispose();
            example.intersititialAd = null;
        }

        public void OnAdRemoved() => Report("NativeAd onAdRemoved");

        /// <summary>
        /// The status serves both as screen text and as the start of the format string, so it must
        /// hold no braces, and an ending must carry the {0} for the thread check to appear in the
        /// log.
        /// </summary>
        void Report(string status, string ending = "  on main thread: {0}") => example.Report(status + ending, status);
    }

    /// <summary>The player's answer to a native ad's dislike menu: reported only.</summary>
    public sealed class NativeAdDislikeCallback : IDislikeInteractionCallback
    {
        public readonly AD example;

        public NativeAdDislikeCallback(AD example)
        {
            this.example = example;
        }

        public void OnShow() => example.Note("native ad dislike OnShow", "native ad OnShow:");

        public void OnCancel() => example.Note("native ad dislike OnCancel", "native ad dislike OnCancel");

        /// <summary>
        /// The chosen option goes to the log only. The ad is left in place, unlike the template
        /// feed and banner, where a choice destroys it.
        /// </summary>
        public void OnSelected(int index, string option, bool enforce) =>
            example.Note("native ad dislike OnSelected:" + option, "native ad OnSelected:");
    }
}
