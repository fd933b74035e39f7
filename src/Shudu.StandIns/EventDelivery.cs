namespace Shudu.StandIns;

/// <summary>
/// Where a stand-in service's events go. An event asked for on the main thread is run there
/// by the frame loop, unless the stand-in is set to ignore that request; every other event
/// goes to the service's own thread, in the order it was sent.
/// </summary>
public sealed class EventDelivery
{
    readonly StandInClock _clock;
    readonly SdkThread _serviceThread;
    readonly bool _honourMainThread;

    public EventDelivery(StandInClock clock, SdkThread serviceThread, bool honourMainThread)
    {
        _clock = clock;
        _serviceThread = serviceThread;
        _honourMainThread = honourMainThread;
    }

    public StandInClock Clock => _clock;

    public void Send(bool onMainThread, Action listenerCall)
    {
        if (onMainThread && _honourMainThread) _clock.After(0, listenerCall);
        else _serviceThread.Post(listenerCall);
    }

    public void SendAfter(double seconds, bool onMainThread, Action listenerCall) =>
        _clock.After(seconds, () => Send(onMainThread, listenerCall));
}
