/*
 * Runs DesktopPortal against a private D-Bus session bus, so the result does not depend on the
 * desktop the tests run under. The constructor starts a dbus-daemon and keeps the address it
 * prints; xUnit builds a new instance for each test, so each gets a bus of its own, ended in
 * Dispose. One test puts StandInPortal on the bus, then creates the look and polls its properties
 * until answers and a change signal have come through. The other leaves the bus without a portal
 * and checks that the look stays unset.
 */
using System.Diagnostics;
using Shudu.Engine.Diagnostics;
using Tmds.DBus.Protocol;

namespace Shudu.Desktop.Tests.Platform;

/// <summary>
/// The desktop's look read from a settings portal over a bus of the test's own: a private bus
/// daemon with a stand-in portal on it that answers Read and announces changes as a desktop does.
/// </summary>
public sealed class DesktopPortalTests : IDisposable
{
    const string PortalName = "org.freedesktop.portal.Desktop";
    const string PortalPath = "/org/freedesktop/portal/desktop";
    const string Settings = "org.freedesktop.portal.Settings";

    readonly Process _daemon;
    readonly string _address;

    public DesktopPortalTests()
    {
        // With --nofork the daemon stays this very child process, so Kill in Dispose reaches it;
        // --print-address=1 writes the address to descriptor 1, the redirected output.
        _daemon = Process.Start(new ProcessStartInfo("dbus-daemon", "--session --nofork --print-address=1") { RedirectStandardOutput = true })!;
        _address = _daemon.StandardOutput.ReadLine()!.Trim();
    }

    public void Dispose()
    {
        _daemon.Kill();
        _daemon.WaitForExit();
        _daemon.Dispose();
    }

    [Fact]
    public async Task The_colour_scheme_and_the_animation_switch_are_read_and_followed_as_they_change()
    {
        // Scheme 1 must read as dark, and animations switched off as reduced motion switched on:
        // the second value is inverted.
        using var portal = await StandInPortal.Start(_address, colourScheme: 1, animations: false);
        using var log = new Log();
        using var look = new DesktopPortal(log, _address);

        await Until(() => look.PrefersDark == true && look.PrefersReducedMotion == true, "the first answers");
        // Taken once both first answers are in, so that a higher version afterwards points to the
        // announcement.
        var version = look.Version;

        portal.Announce(colourScheme: 2);
        await Until(() => look.PrefersDark == false && look.Version > version, "the change of colour scheme");
    }

    [Fact]
    public async Task A_bus_without_a_portal_leaves_the_look_to_the_game()
    {
        using var log = new Log();
        using var look = new DesktopPortal(log, _address);

        // No event tells that an answer will not come, so the test gives the look a fixed half
        // second.
        await Task.Delay(500);
        Assert.Null(look.PrefersReducedMotion);
        Assert.Equal(0, look.Version);
    }

    static async Task Until(Func<bool> condition, string what)
    {
        // Up to 100 waits of 50 ms, about 5 seconds, ending early once the condition holds.
        for (var i = 0; i < 100 && !condition(); i++) await Task.Delay(50);
        Assert.True(condition(), $"{what} never came");
    }

    /// <summary>The settings portal's two calls a desktop look needs: Read, and the SettingChanged signal.</summary>
    sealed class StandInPortal(DBusConnection connection, uint colourScheme, bool animations) : IPathMethodHandler, IDisposable
    {
        public static async Task<StandInPortal> Start(string address, uint colourScheme, bool animations)
        {
            var connection = new DBusConnection(address);
            await connection.ConnectAsync();
            var portal = new StandInPortal(connection, colourScheme, animations);
            // The handler is in place before the name is taken, so whoever finds the name owned
            // can already be answered.
            connection.AddMethodHandler(portal);
            await connection.RequestNameAsync(PortalName);
            return portal;
        }

        public string Path => PortalPath;

        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            if (context.Request.InterfaceAsString != Settings || context.Request.MemberAsString != "Read")
            {
                context.ReplyUnknownMethodError();
                return ValueTask.CompletedTask;
            }
            var reader = context.Request.GetBodyReader();
            var (space, key) = (reader.ReadString(), reader.ReadString());
            using var writer = context.CreateReplyWriter("v");
            // Read answers a variant that holds the value's own variant.
            writer.WriteSignature("v");
            if (space == "org.freedesktop.appearance" && key == "color-scheme") writer.WriteVariantUInt32(colourScheme);
            else if (space == "org.gnome.desktop.interface" && key == "enable-animations") writer.WriteVariantBool(animations);
            else
            {
                context.ReplyError("org.freedesktop.portal.Error.NotFound", "no such setting");
                return ValueTask.CompletedTask;
            }
            context.Reply(writer.CreateMessage());
            return ValueTask.CompletedTask;
        }

        /// <summary>
        /// Sends the new value in a single variant, unlike Read's nested one. The parameter hides
        /// the constructor's, so Read goes on answering the first scheme.
        /// </summary>
        public void Announce(uint colourScheme)
        {
            using var writer = connection.GetMessageWriter();
            writer.WriteSignalHeader(null, PortalPath, Settings, "SettingChanged", "ssv");
            writer.WriteString("org.freedesktop.appearance");
            writer.WriteString("color-scheme");
            writer.WriteVariantUInt32(colourScheme);
            connection.TrySendMessage(writer.CreateMessage());
        }

        public void Dispose() => connection.Dispose();
    }
}
