using Shudu.Engine.Core;
using Shudu.Engine.Diagnostics;
using Shudu.platform;
using Tmds.DBus.Protocol;

namespace Shudu.Desktop;

/// <summary>
/// The desktop's look as its settings portal tells it over the session bus: the freedesktop
/// appearance setting "color-scheme" (1 dark, 2 light, 0 no preference) and the desktop's
/// "enable-animations" switch, read once on a worker thread at start and followed as they change.
/// Without a session bus or a portal that answers, the GTK_THEME variable's ":dark" variant
/// stands in for the colour scheme, and animations are not held back.
/// </summary>
sealed class DesktopPortal : IDesktopLook, IDisposable
{
    const string Portal = "org.freedesktop.portal.Desktop";
    const string PortalPath = "/org/freedesktop/portal/desktop";
    const string SettingsInterface = "org.freedesktop.portal.Settings";
    const string Appearance = "org.freedesktop.appearance";
    const string ColourScheme = "color-scheme";
    const string Interface = "org.gnome.desktop.interface";
    const string Animations = "enable-animations";

    DBusConnection? _connection;
    volatile object? _dark;
    volatile object? _reducedMotion;
    int _version;

    readonly Log _log;

    public DesktopPortal(Log log) : this(log, DBusAddress.Session)
    {
    }

    /// <param name="busAddress">The session bus to ask; null where there is none.</param>
    internal DesktopPortal(Log log, string? busAddress)
    {
        _log = log;
        _dark = ThemeVariableSaysDark();
        Task.Run(() => AskAsync(busAddress));
    }

    public bool? PrefersDark => (bool?)_dark;
    public bool? PrefersReducedMotion => (bool?)_reducedMotion;
    public int Version => Volatile.Read(ref _version);

    public void Dispose() => _connection?.Dispose();

    async Task AskAsync(string? address)
    {
        try
        {
            if (address is null) return;
            var connection = new DBusConnection(address);
            _connection = connection;
            await connection.ConnectAsync();
            await connection.WatchSignalAsync(Portal, PortalPath, SettingsInterface, "SettingChanged",
                static (Message message, object? state) =>
                {
                    var reader = message.GetBodyReader();
                    return (Namespace: reader.ReadString(), Key: reader.ReadString(), Value: reader.ReadVariantValue());
                },
                (Notification<(string Namespace, string Key, VariantValue Value)> change) =>
                {
                    if (change.HasValue) Take(change.Value.Namespace, change.Value.Key, change.Value.Value);
                },
                ObserverFlags.None, emitOnCapturedContext: false);
            Take(Appearance, ColourScheme, await ReadAsync(connection, Appearance, ColourScheme));
            Take(Interface, Animations, await ReadAsync(connection, Interface, Animations));
        }
        catch (Exception e) when (e is DBusExceptionBase or IOException or InvalidOperationException)
        {
            _log.Info($"The desktop's look could not be read from its settings portal ({e.Message}); the game's own look stands.");
        }
    }

    static async Task<VariantValue?> ReadAsync(DBusConnection connection, string @namespace, string key)
    {
        try
        {
            return await connection.CallMethodAsync(Message(), static (Message reply, object? state) => reply.GetBodyReader().ReadVariantValue());
        }
        catch (DBusErrorReplyException)
        {
            return null;
        }

        MessageBuffer Message()
        {
            using var writer = connection.GetMessageWriter();
            writer.WriteMethodCallHeader(destination: Portal, path: PortalPath, @interface: SettingsInterface, signature: "ss", member: "Read");
            writer.WriteString(@namespace);
            writer.WriteString(key);
            return writer.CreateMessage();
        }
    }

    void Take(string @namespace, string key, VariantValue? answer)
    {
        if (answer is not { } value) return;
        // The portal's older Read wraps the value in a second variant.
        while (value.Type == VariantValueType.Variant) value = value.GetVariantValue();
        if (@namespace == Appearance && key == ColourScheme && value.Type == VariantValueType.UInt32)
            _dark = value.GetUInt32() switch { 1 => true, 2 => false, _ => ThemeVariableSaysDark() };
        else if (@namespace == Interface && key == Animations && value.Type == VariantValueType.Bool)
            _reducedMotion = !value.GetBool();
        else return;
        Interlocked.Increment(ref _version);
        Host.WakeRunning();
    }

    static object? ThemeVariableSaysDark() =>
        Environment.GetEnvironmentVariable("GTK_THEME") is { Length: > 0 } theme ? theme.EndsWith(":dark", StringComparison.OrdinalIgnoreCase) : null;
}
