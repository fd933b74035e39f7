using Shudu.ads;
using Shudu.StandIns;

namespace Shudu.Tests.Fixtures;

static class AdsInitialised
{
    /// <summary>
    /// Initialises the advertising stand-in as a start would, through the ad service when there is
    /// one (so that it knows the SDK was started), so that loads succeed from here on.
    /// </summary>
    public static void InitialiseAds(this StandInServices services, AD? service = null)
    {
        if (service is null) services.Ads.Init((_, _) => { });
        else service.InitADWithoutSplash();
        services.Advance(services.Ads.Settings.LoadLatency);
    }
}
