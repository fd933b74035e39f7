/*
 * Runs the splash ad from its request to the start screen. Both public loads build a slot and pass
 * it to LoadSplash, which creates one SplashAdListener per load. A successful render stores the
 * ad, attaches a SplashAdInteractionListener and then asks the Java splash manager to show it.
 * Load failure, render failure, click and close all lead to LoadStartScene, whose flag belongs to
 * the load listener and is shared with the interaction listener, so one load changes the scene at
 * most once.
 */
using System.Threading;
using Shudu.Engine.Core;
using Shudu.platform;
using Shudu.runtime;
using Shudu.screens;

namespace Shudu.ads;

public sealed partial class AD
{
    /// <summary>Loads the template splash; its listeners show it and then move on to the start screen.</summary>
    public void LoadExpressSplashAd()
    {
        PrintMessage("加载开屏广告、");
        var screen = Host.Platform;
        var slot = SplashSlot(SplashID);
        Host.Log.Info($"Screen.width {screen.ScreenWidth}  Screen.height {screen.ScreenHeight}");
        LoadSplash(slot);
    }

    /// <summary>The same load for the non-template splash slot.</summary>
    public void LoadSplashAd()
    {
        // The flag is only logged; it does not affect the request.
        Host.Log.Info(string.Format("splashClickByDownloadBar={0}", splashClickByDownloadBar));
        LoadSplash(SplashSlot(Platform.Slots.SecondSplashID));
    }

    /// <summary>
    /// The two splash loads differ only in the code id. The image size comes from the screen, the
    /// express size from the fields of this class.
    /// </summary>
    AdSlot SplashSlot(string codeId)
    {
        var screen = Host.Platform;
        return new AdSlot
        {
            CodeId = codeId,
            ImageAcceptedWidth = screen.ScreenWidth,
            ImageAcceptedHeight = screen.ScreenHeight,
            ExpressViewAcceptedWidth = mSplashExpressWidthDp,
            ExpressViewAcceptedHeight = mSplashExpressHeightDp,
        };
    }

    void LoadSplash(AdSlot slot)
    {
        var loader = AdNative;
        // The activity and the splash manager are fetched once, at load time, so the later show
        // and destroy calls use the same Java objects. Either may be null, and then neither Java
        // call is made.
        var listener = new SplashAdListener(this, GetActivity(), GetSplashAdManager());
        loader.LoadSplashAd(slot, listener, SPLASH_TIME_OUT, callbackOnMainThread);
    }

    /// <summary>The load listener of one splash load.</summary>
    public sealed class SplashAdListener : ISplashAdListener
    {
        public const int INTERACTION_TYPE_DOWNLOAD = ISplashAd.DownloadInteractionType;

        public readonly AD example;
        public readonly JavaObject? activity;
        public readonly JavaObject? splashAdManager;
        /// <summary>
        /// 0 until this load has left for the start screen, then 1. It is an int so that
        /// Interlocked.Exchange can test and set it in one step.
        /// </summary>
        int _leftForStart;

        public SplashAdListener(AD example, JavaObject? activity, JavaObject? splashAdManager)
        {
            this.example = example;
            this.activity = activity;
            this.splashAdManager = splashAdManager;
        }

        public void OnSplashLoadFail(int code, string message)
        {
            // The line is built here and sent through Note, not Report, so braces in the SDK's
            // message are never read as format placeholders.
            example.Note($"splash load OnSplashLoadFail:{code}:{message} on main thread: {IsMainThread}", "OnSplashLoadFail:错误码：" + code + "错误信息:" + message);
            example.splashAd?.Dispose();
            example.splashAd = null;
            LoadStartScene();
        }

        /// <summary>
        /// Nothing is shown yet at this point: the ad object arrives only with
        /// OnSplashRenderSuccess.
        /// </summary>
        public void OnSplashLoadSuccess() => Log.Info("OnSplashLoadSuccess");

        public void OnSplashRenderSuccess(ISplashAd ad)
        {
            Log.Info("OnSplashRenderSuccess");
            example.splashAd = ad;
            var onMainThread = IsMainThread;
            Log.Info(string.Format("splash load OnRenderSuccess:  on main thread: {0}", onMainThread));
            if (onMainThread) example.PrintMessage("OnRenderSuccess");
            // The listeners are attached before the Java show call below, so that the first show
            // events already have a receiver.
            ad.SetSplashInteractionListener(new SplashAdInteractionListener(this), callbackOnMainThread);
            if (ad.GetInteractionType() == INTERACTION_TYPE_DOWNLOAD)
            {
                Log.Info("splash is download type ");
                ad.SetDownloadListener(new AppDownloadListener(example), callbackOnMainThread);
            }
            if (splashAdManager is null || activity is null) return;
            if (IsMainThread) example.PrintMessage("Splash OnLoad");
            CallJavaMethod(splashAdManager, AdManagerMethods.ShowSplash, AdManagerMethods.ShowSplashSignature, [activity, ad.AndroidObject]);
        }

        /// <summary>
        /// With no splash to show there will be no click or close to move the player on, so the
        /// start screen is asked for here.
        /// </summary>
        public void OnSplashRenderFail(int code, string message)
        {
            Log.Info("OnRenderFailed");
            LoadStartScene();
        }

        /// <summary>
        /// Leaves the splash for the start screen, once whatever the SDK reports after (a click
        /// and then a close, say); an event may come on an SDK thread, and a scene load belongs
        /// on the main one.
        /// </summary>
        void LoadStartScene()
        {
            // Exchange returns the previous value: the first caller gets 0 and goes on, a later
            // one gets 1 and returns. This holds even when two events arrive on different threads
            // at once, which a plain check followed by a write would not ensure.
            if (Interlocked.Exchange(ref _leftForStart, 1) == 1) return;
            MainThreadHandover.Run("the splash's end", () => Host.Current.Scenes.Load(SceneNames.StartGame));
        }

        static Engine.Diagnostics.Log Log => Host.Current.Log;

        /// <summary>The events of one rendered splash.</summary>
        public sealed class SplashAdInteractionListener : ISplashAdInteractionListener
        {
            public readonly AD example;
            public readonly JavaObject? activity;
            public readonly JavaObject? splashAdManager;
            /// <summary>
            /// The load this splash came from; its LoadStartScene is called rather than a separate
            /// scene load so that the once-only flag covers load and interaction events together.
            /// </summary>
            readonly SplashAdListener _load;

            public SplashAdInteractionListener(SplashAdListener load)
            {
                example = load.example;
                activity = load.activity;
                splashAdManager = load.splashAdManager;
                _load = load;
            }

            public void OnAdWillShow(int type) => OnShowing("splash Ad OnAdWillShow  on main thread: {0}", "Splash OnAdWillShow");

            public void OnAdDidShow(int type) => OnShowing("splash Ad OnAdDidShow  on main thread: {0}", "Splash OnAdDidShow");

            public void OnAdClicked(int type)
            {
                var onMainThread = IsMainThread;
                Log.Info(string.Format("splash Ad OnAdClicked type {0}   on main thread: {1}", type, onMainThread));
                if (onMainThread) example.PrintMessage("Splash OnAdClicked");
                // A click of the download type leaves the splash view in place, while any other
                // click destroys it first. Both go on to the start screen, and a close that
                // follows does not load it again.
                if (type != INTERACTION_TYPE_DOWNLOAD) DestorySplash();
                _load.LoadStartScene();
            }

            public void OnAdClose(int type)
            {
                if (IsMainThread) example.PrintMessage("Splash OnAdClose");
                DestorySplash();
                Log.Info("OnAdClose tpye = " + type);
                _load.LoadStartScene();
            }

            /// <summary>
            /// Shared by the will-show and did-show events, so setShowBtn can run twice for one
            /// splash. It touches a screen, hence the main-thread check, and the pattern skips a
            /// start screen that does not exist or is already destroyed.
            /// </summary>
            void OnShowing(string logFormat, string status)
            {
                var onMainThread = IsMainThread;
                Log.Info(string.Format(logFormat, onMainThread));
                if (!onMainThread) return;
                example.PrintMessage(status);
                if (StartGame.Instance is { Element.IsDestroyed: false } start) start.setShowBtn();
            }

            /// <summary>
            /// Only the status message depends on the thread; the Java call is made on whichever
            /// thread the event came. It is given the activity alone, not the ad, and
            /// example.splashAd is left as it is.
            /// </summary>
            void DestorySplash()
            {
                var onMainThread = IsMainThread;
                Log.Info(string.Format("Destory Splash  on main thread: {0}", onMainThread));
                if (splashAdManager is null || activity is null) return;
                if (onMainThread) example.PrintMessage("Splash destorySplashView");
                CallJavaMethod(splashAdManager, AdManagerMethods.DestroySplashView, AdManagerMethods.DestroySplashViewSignature, [activity]);
            }
        }
    }
}
