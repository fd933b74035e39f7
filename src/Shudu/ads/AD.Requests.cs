using Shudu.Engine.Core;
using Shudu.platform;

namespace Shudu.ads;

public sealed partial class AD
{
    /// <summary>
    /// A queued ad request for <see cref="Add"/>: made once per call site and reused, it does
    /// nothing on a platform without the SDKs, else calls <paramref name="load"/> on the live
    /// service, logging any exception as an error so that the queue goes on.
    /// </summary>
    public static Action QueuedAdRequest(Action<AD> load) => () =>
    {
        if (!GamePlatform.Current.ProvidesSdks || I is not { } service) return;
        try
        {
            load(service);
        }
        catch (Exception e)
        {
            Host.Current.Log.Error(e.Message);
        }
    };

    /// <summary>Queues the load of a template rewarded video for <paramref name="request"/>, which its close or failure answers.</summary>
    public static void AskForReward(RewardRequest request) => Add(QueuedAdRequest(service => service.LoadExpressRewardAd(request)));
}
