/*
 * Loads and shows template interstitial and feed ads, and answers the SDK's events for them and
 * for template banners. A load method drops the held ad and sends a request with an
 * ExpressAdListener, which stores the answer in the field for its type; the matching show method
 * reads that field and goes through ShowExpress. From then on ExpressAdInteractionListener reports
 * what happens to the ad and ExpressAdDislikeCallback handles the dislike menu. The type number
 * given to these three objects decides which field they work on, so it has to match the kind of ad
 * requested.
 */
using Shudu.platform;

namespace Shudu.ads;

/// <summary>The template interstitial and feed: public operations that nothing in the game calls.</summary>
public sealed partial class AD
{
    public void LoadExpressInterstitialAd()
    {
        // The old ad goes before the request is sent, so until an answer arrives, or if the load
        // fails, the field is null and ShowExpressInterstitialAd only reports that nothing is
        // loaded.
        mExpressInterstitialAd?.Dispose();
        mExpressInterstitialAd = null;
        var width = Host.Platform.ScreenWidth;
        // The height is worked out from left to right, so an integer width is divided first: 1080
        // gives 5 * 300 = 1500.
        AdNative.LoadExpressInterstitialAd(ExpressSlot(Platform.Slots.SharedPlacementID, width, width / 200 * 300),
            new ExpressAdListener(this, ExpressAdListener.Interstitial), callbackOnMainThread);
    }

    public void LoadExpressFeedAd()
    {
        mExpressFeedad?.Dispose();
        mExpressFeedad = null;
        AdNative.LoadExpressFeedAd(ExpressSlot(Platform.Slots.SharedPlacementID, 350, 0),
            new ExpressAdListener(this, ExpressAdListener.Feed), callbackOnMainThread);
    }

    public void ShowExpressInterstitialAd()
    {
        // The pattern copies the field into a local, so the ad that passed the null check is the
        // one shown, even if a callback clears the field meanwhile.
        if (mExpressInterstitialAd is not { } ad)
        {
            ReportNothingToShow();
            return;
        }
        ShowExpress(AdManagerMethods.ShowExpressInterstitial, AdManagerMethods.ShowExpressInterstitialSignature, ad,
            new ExpressAdInteractionListener(this, ExpressAdListener.Interstitial, ad), dislike: null);
    }

    public void ShowExpressFeedAd()
    {
        if (mExpressFeedad is not { } ad)
        {
            ReportNothingToShow();
            return;
        }
        // One listener instance serves both the ad object and the Java show call. Unlike the
        // interstitial, a feed also gets a dislike callback.
        var listener = new ExpressAdInteractionListener(this, ExpressAdListener.Feed, ad);
        ad.SetExpressInteractionListener(listener, callbackOnMainThread);
        ShowExpress(AdManagerMethods.ShowExpressFeed, AdManagerMethods.ShowExpressFeedSignature, ad,
            listener, new ExpressAdDislikeCallback(this, ExpressAdListener.Feed));
    }

    /// <summary>Destroys a template ad by its own Java object and forgets it wherever it is held.</summary>
    void ForgetExpressAd(IExpressAd ad)
    {
        // The Java destroy runs whether or not a field holds the ad. The comparisons below are by
        // reference, so a late close of an old ad leaves a newer one in the same field untouched.
        CallJavaMethod(GetNativeAdManager(), AdManagerMethods.DestroyExpressAd, AdManagerMethods.DestroyExpressAdSignature, [ad.AndroidObject]);
        if (mExpressFeedad == ad) mExpressFeedad = null;
        if (mExpressBannerAd == ad) mExpressBannerAd = null;
        if (mExpressInterstitialAd == ad) mExpressInterstitialAd = null;
    }

    /// <summary>The load listener of a template ad; <see cref="type"/> says which placement.</summary>
    public sealed class ExpressAdListener : IExpressAdListener
    {
        public const int Feed = 0;
        public const int Banner = 1;
        public const int Interstitial = 2;

        public readonly AD example;
        public readonly int type;
        /// <summary>
        /// Null for a load made without a number, as the feed and interstitial loads here are; such
        /// an answer skips the overtaken-load check.
        /// </summary>
        readonly int? _bannerLoad;

        /// <param name="bannerLoad">For a banner, the number of its load: an answer to a load overtaken by a later one is dropped.</param>
        public ExpressAdListener(AD example, int type, int? bannerLoad = null)
        {
            this.example = example;
            this.type = type;
            _bannerLoad = bannerLoad;
            if (IsMainThread) example.PrintMessage("ExpressAdListener");
        }

        public void OnError(int code, string message)
        {
            example.Note("onExpressAdError: " + message, "onExpressAdError", asError: true);
        }

        /// <summary>Holds the first ad by its type, then shows the banner whatever the type, even when the list is empty.</summary>
        public void OnExpressAdLoad(IReadOnlyList<IExpressAd> ads)
        {
            example.Note("OnExpressAdLoad", "OnExpressAdLoad");
            // If banner load 1 answers after load 2 was asked for, its ads are destroyed here,
            // because no field will hold them and they are not shown.
            if (_bannerLoad is { } load && !example.IsLastBannerLoad(load))
            {
                example.Note("banner dropped: a later one was asked for", null);
                foreach (var ad in ads) example.ForgetExpressAd(ad);
                return;
            }
            // Storing comes before the handover so that a loaded banner is already in its field
            // when the show runs. An empty list leaves the fields as they were.
            if (ads.Count > 0) Hold(ads[0]);
            // Showing starts the banner gate's routine, an engine call that belongs on the main thread.
            MainThreadHandover.Run("the loaded banner", example.ShowExpressBannerAd);
        }

        /// <summary>
        /// Only a feed gets its listeners here; an interstitial gets its interaction listener when
        /// it is shown. A type outside the three constants stores nothing and raises no error.
        /// </summary>
        void Hold(IExpressAd ad)
        {
            switch (type)
            {
                case Interstitial:
                    example.mExpressInterstitialAd = ad;
                    break;
                case Banner:
                    example.mExpressBannerAd = ad;
                    break;
                case Feed:
                    example.mExpressFeedad = ad;
                    ad.SetExpressInteractionListener(new ExpressAdInteractionListener(example, Feed, ad), callbackOnMainThread);
                    ad.SetDownloadListener(new AppDownloadListener(example), callbackOnMainThread);
                    break;
            }
        }
    }

    /// <summary>The events of one shown template ad; its close destroys the ad.</summary>
    public sealed class ExpressAdInteractionListener : IExpressAdInteractionListener
    {
        public readonly AD example;
        public readonly int type;
        /// <summary>
        /// Kept so that a close destroys the ad this listener was made for, not whatever the field
        /// holds by then.
        /// </summary>
        readonly IExpressAd _ad;

        public ExpressAdInteractionListener(AD example, int type, IExpressAd ad)
        {
            this.example = example;
            this.type = type;
            _ad = ad;
        }

        public void OnAdClicked() => Report("express OnAdClicked,type:", "OnAdClicked:" + type);

        public void OnAdShow() => Report("express OnAdShow,type:", "OnAdShow:" + type);

        public void OnAdViewRenderError(int code, string message) =>
            example.Note("express OnAdViewRenderError,type:" + type, "OnAdViewRenderError:" + message + ":" + type, asError: true);

        public void OnAdViewRenderSucc(float width, float height) => Report("express OnAdViewRenderSucc,type:", "OnAdViewRenderSucc:" + type);

        public void OnAdClose()
        {
            example.ForgetExpressAd(_ad);
            Report("express OnAdClose,type:", "OnAdClose:" + type);
        }

        public void OnAdRemoved() => Report("express onAdRemoved,type:", "onAdRemoved:" + type);

        /// <summary>
        /// Appends the type to the log line only; callers put it into the status themselves. A
        /// click on an interstitial logs "express OnAdClicked,type:2" and shows "OnAdClicked:2".
        /// </summary>
        void Report(string prefix, string status) => example.Note(prefix + type, status);
    }

    /// <summary>The player's answer to a template ad's dislike menu: choosing an option removes a banner or feed.</summary>
    public sealed class ExpressAdDislikeCallback : IDislikeInteractionCallback
    {
        public readonly AD example;
        public readonly int type;

        public ExpressAdDislikeCallback(AD example, int type)
        {
            this.example = example;
            this.type = type;
        }

        public void OnShow() => Report("express dislike OnShow", "ExpressAdDislikeCallback OnShow:" + type);

        public void OnCancel() => Report("express dislike OnCancel", "ExpressAdDislikeCallback cancle:" + type);

        /// <summary>
        /// Which option was chosen affects only the log. The ad destroyed is the one its field
        /// holds at that moment, passed by ref so that the helper can change the field; for an
        /// interstitial nothing is destroyed.
        /// </summary>
        public void OnSelected(int index, string option, bool enforce)
        {
            Report("express dislike OnSelected:" + option, "ExpressAdDislikeCallback OnSelected:" + type);
            if (type == ExpressAdListener.Banner) example.DestroyExpressAd(ref example.mExpressBannerAd);
            else if (type == ExpressAdListener.Feed) example.DestroyExpressAd(ref example.mExpressFeedad);
        }

        /// <summary>
        /// Goes through Note, which does no formatting, so braces in an option's text are logged as
        /// they stand.
        /// </summary>
        void Report(string line, string status) => example.Note(line, status);
    }
}
