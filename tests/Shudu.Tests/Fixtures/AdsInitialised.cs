using Shudu.StandIns;

namespace Shudu.Tests.Fixtures;

static class AdsInitialised
{
    /// <summary>Initialises the advertising stand-in as the first scene would, so that loads succeed from here on.</summary>
    public static void InitialiseAds(this StandInServices services)
    {
        services.Ads.Init((_, _) => { });
        services.Advance(services.Ads.Settings.LoadLatency);
    }
}
