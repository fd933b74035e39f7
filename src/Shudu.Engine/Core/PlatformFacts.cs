using System.Numerics;
using Shudu.Engine.Backend;
using Shudu.Engine.Storage;

namespace Shudu.Engine.Core;

/// <summary>What the game asks of the machine: the screen, vibration, an identifier of this install, quit.</summary>
public sealed class PlatformFacts
{
    const string DeviceIdentifierFile = "device-id";

    readonly IPlatformServices _services;
    readonly DataDirectory _data;
    readonly Host _host;
    string? _deviceIdentifier;

    internal PlatformFacts(IPlatformServices services, DataDirectory data, Host host)
    {
        _services = services;
        _data = data;
        _host = host;
    }

    /// <summary>Raised on every <see cref="Vibrate"/>, so a machine that cannot vibrate can show it (a shake).</summary>
    public event Action? Vibrated;

    /// <summary>The physical screen in pixels (a fixed size when headless).</summary>
    public Vector2 ScreenSize => _services.ScreenSize;

    public int ScreenWidth => (int)_services.ScreenSize.X;
    public int ScreenHeight => (int)_services.ScreenSize.Y;

    /// <summary>The window size last asked for through <see cref="SetResolution"/>.</summary>
    public Vector2 Resolution { get; private set; }

    public bool FullScreen { get; private set; }

    /// <summary>
    /// A random identifier made on the first call of this install and kept in the data directory:
    /// stable across runs, never derived from the hardware.
    /// </summary>
    public string DeviceIdentifier => _deviceIdentifier ??= LoadOrMakeDeviceIdentifier();

    public void SetResolution(int width, int height, bool fullScreen)
    {
        Resolution = new Vector2(width, height);
        FullScreen = fullScreen;
        _services.SetResolution(width, height, fullScreen);
    }

    /// <summary>The desktop's clipboard as text (headless, a clipboard of the run's own).</summary>
    public string ClipboardText
    {
        get => _services.ClipboardText;
        set => _services.ClipboardText = value;
    }

    public void Vibrate()
    {
        _services.Vibrate();
        Vibrated?.Invoke();
    }

    /// <summary>Ends the game after the current frame.</summary>
    public void Quit()
    {
        _services.Quit();
        _host.Quit();
    }

    /// <summary>A made identifier that cannot be saved still serves this run; the next start makes another.</summary>
    string LoadOrMakeDeviceIdentifier()
    {
        var path = Path.Combine(_data.Path, DeviceIdentifierFile);
        var stored = _host.SavedFiles.Read(path, "a new one made");
        if (stored is not null)
        {
            var text = FileStore.Decode(stored).Trim();
            if (Guid.TryParseExact(text, "N", out _)) return text;
            _host.SavedFiles.SetAside(path, "not an identifier", "a new one made");
        }
        var made = Guid.NewGuid().ToString("N");
        _host.SavedFiles.WriteText(path, made, byteOrderMark: false);
        return made;
    }
}
