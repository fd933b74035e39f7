using Shudu.Engine.Driving;
using Shudu.Engine.Settings;

namespace Shudu.Desktop;

/// <summary>What the start makes beside the window's opening: the time the process started, what ends the run on a signal, the start-up profile, the script, the checked settings and the desktop's look (none headless).</summary>
sealed record PreparedStart(DateTime Launched, EndOnSignals Signals, StartupProfile? Profile, IReadOnlyList<ScriptCommand>? Script, LaunchSettings Settings, DesktopPortal? Look) : IDisposable
{
    public void Dispose()
    {
        Look?.Dispose();
        Profile?.Dispose();
        Signals.Dispose();
    }
}
