/*
 * Exits with the code that DesktopCommand returns, with GameLauncher.Run as its action.
 */
using Shudu.Desktop;

return DesktopCommand.Invoke(args, GameLauncher.Run);
