using Shudu.Engine.Core;

namespace Shudu.ads;

public sealed partial class AD
{
    const string NoAdLoaded = "请先加载广告";

    /// <summary>
    /// What every listener does with an event first: the log line, its <c>{0}</c> filled with the
    /// main-thread check, and on the main thread only the status text. Returns the check, which
    /// also guards any work the event does on screens or game state.
    /// </summary>
    internal bool Report(string logFormat, string? status, bool asError = false) =>
        Note(string.Format(logFormat, IsMainThread), status, asError);

    /// <summary>The same with a log line of its own, which carries no main-thread check.</summary>
    internal bool Note(string line, string? status, bool asError = false)
    {
        if (asError) Host.Log.Error(line);
        else Host.Log.Info(line);
        var onMainThread = IsMainThread;
        if (onMainThread && status is not null) PrintMessage(status);
        return onMainThread;
    }

    /// <summary>A show asked for while its placement holds no ad.</summary>
    void ReportNothingToShow()
    {
        Host.Log.Error(NoAdLoaded);
        PrintMessage(NoAdLoaded);
    }

    /// <summary>A media-extra entry as the load logs read it; an absent entry reads as empty.</summary>
    static string Entry(IReadOnlyDictionary<string, string> info, string key) => info.GetValueOrDefault(key) ?? "";
}
