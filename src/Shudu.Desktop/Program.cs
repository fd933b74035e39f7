/*
 * Hands the command line to the launcher and returns its exit code.
 */
using Shudu.Desktop;

// Hooked first, so that later failed look-ups of translations reach it.
SatelliteFolders.Install();
var voice = new ConsoleVoice();
return DesktopCommand.Invoke(args, voice, options => GameLauncher.Run(options, voice));
