using System.Security.Cryptography;
using System.Text;

namespace Shudu.Engine.Raylib;

/// <summary>
/// A stable identifier for this machine and user that reveals neither: a hash of the system's
/// machine id (or host name) and the user name.
/// </summary>
static class DeviceIdentity
{
    public static string Compute()
    {
        var machine = ReadMachineId() ?? Environment.MachineName;
        var bytes = SHA256.HashData(Encoding.UTF8.GetBytes(machine + "\n" + Environment.UserName));
        return Convert.ToHexStringLower(bytes)[..32];
    }

    static string? ReadMachineId()
    {
        foreach (var path in new[] { "/etc/machine-id", "/var/lib/dbus/machine-id" })
        {
            try
            {
                if (File.Exists(path)) return File.ReadAllText(path).Trim();
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        return null;
    }
}
