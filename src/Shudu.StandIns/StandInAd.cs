namespace Shudu.StandIns;

/// <summary>
/// What every ad of the advertising stand-in shares: its Java object, its download listener,
/// client-bidding reports (logged), its on-screen placeholder, and disposal. A disposed ad
/// sends no further events and takes its placeholder off the screen.
/// </summary>
public abstract class StandInAd : IClientBidding
{
    readonly string _name;
    (IAppDownloadListener Listener, bool OnMainThread)? _download;
    volatile bool _disposed;

    protected StandInAd(StandInAdSdk sdk, string name)
    {
        Sdk = sdk;
        _name = name;
        AndroidObject = new JavaObject("ads/" + name, this);
    }

    protected StandInAdSdk Sdk { get; }

    public JavaObject AndroidObject { get; }

    protected Placeholder? Shown { get; private set; }

    public bool IsDisposed => _disposed;

    public void SetDownloadListener(IAppDownloadListener listener, bool callbackOnMainThread) =>
        _download = (listener, callbackOnMainThread);

    public void Win(double price) => Sdk.Log.Info($"stand-in {_name}: bidding win {price}");

    public void Loss(double price, string? reason, string? bidder) =>
        Sdk.Log.Info($"stand-in {_name}: bidding loss {price} reason {reason} bidder {bidder}");

    public void SetPrice(double price) => Sdk.Log.Info($"stand-in {_name}: bidding price {price}");

    public void Dispose()
    {
        _disposed = true;
        TakeDown();
    }

    /// <summary>Sends one listener call, unless the ad is disposed by the time it is delivered.</summary>
    protected void Send(bool onMainThread, Action listenerCall) =>
        Sdk.Delivery.Send(onMainThread, () =>
        {
            if (!_disposed) listenerCall();
        });

    /// <summary>Whether the ad may go on the screen now; a disposed or already showing ad logs why not.</summary>
    protected bool ReadyToShow()
    {
        if (!_disposed && Shown is null) return true;
        Sdk.Log.Error($"stand-in {_name}: show ignored, the ad is " + (_disposed ? "disposed" : "already showing"));
        return false;
    }

    protected void Present(Placeholder placeholder)
    {
        Sdk.Stage.Hide(Shown);
        Shown = placeholder;
        Sdk.Stage.Show(placeholder);
    }

    protected void TakeDown()
    {
        Sdk.Stage.Hide(Shown);
        Shown = null;
    }

    /// <summary>A click that starts an app download: the download listener, if any, hears it through to the install.</summary>
    protected void StartDownload()
    {
        if (_download is not { } download) return;
        DownloadSimulation.Run(Sdk.Delivery, download.Listener, download.OnMainThread);
    }
}
