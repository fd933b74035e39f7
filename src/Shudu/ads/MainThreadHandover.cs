using Shudu.Engine.Core;

namespace Shudu.ads;

/// <summary>
/// Runs an SDK answer that touches the engine (a store result, a banner to show, a scene to
/// load) on the main thread: at once when it arrives there, else through the ad service's queue.
/// </summary>
static class MainThreadHandover
{
    public static void Run(string what, Action handle)
    {
        if (AD.I is not null && AD.IsMainThread)
        {
            handle();
            return;
        }
        if (AD.I is null)
        {
            Host.Current.Log.Error($"{what} arrived with no ad service to hand it to the main thread; it is dropped");
            return;
        }
        AD.Add(handle);
    }
}
