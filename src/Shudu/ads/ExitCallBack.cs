using System.Globalization;
using Shudu.Engine.Core;
using Shudu.platform;

namespace Shudu.ads;

/// <summary>
/// The store's answer to an exit confirmation, for the settings panel and the back key alike:
/// 10001 (the player confirmed) quits the game; any other code leaves it running where it was.
/// </summary>
public sealed class ExitCallBack : IExitCallback
{
    public void OnResult(int code) => MainThreadHandover.Run("The exit result", () =>
    {
        Host.Current.Log.Info("游戏退出/    " + code.ToString(CultureInfo.InvariantCulture));
        if (code == IStoreSdk.ExitConfirmed) Host.Current.Platform.Quit();
    });
}
