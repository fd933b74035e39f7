using Shudu.ads;
using Shudu.Engine.Core;

namespace Shudu.board;

/// <summary>
/// Stands in for the ad service's rewarded-video and banner loads until the service has them:
/// an instance method of the same name takes precedence over these, and this file then goes.
/// </summary>
static class PendingAdLoads
{
    public static void LoadExpressRewardAd(this AD service) => Host.Current.Log.Error("LoadExpressRewardAd: the rewarded video is not part of the ad service yet");

    public static void LoadExpressBannerAd(this AD service) => Host.Current.Log.Error("LoadExpressBannerAd: the banner is not part of the ad service yet");
}
