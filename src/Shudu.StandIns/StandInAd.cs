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

    /// <summary>Whether what the ad put on the screen is still there.</summary>
    internal bool OnScreen => Sdk.Stage.IsOpen(Shown);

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

    /// <summary>
    /// Whether the video may go on the screen now: as a real SDK keeps it, one video of a
    /// placement plays at a time, so a show while another is on the screen is refused, as is a
    /// disposed or already showing ad's; each refusal logs why.
    /// </summary>
    protected bool ReadyToShow()
    {
        var refusal = _disposed ? "the ad is disposed"
            : Shown is not null ? "the ad is already showing"
            : !Sdk.ClaimScreen(_name, this) ? $"another {_name} is on the screen"
            : null;
        if (refusal is null) return true;
        Sdk.Log.Error($"stand-in {_name}: show refused, {refusal}");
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
