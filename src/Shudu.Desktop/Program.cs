using Shudu.Desktop;

return DesktopCommand.Build(GameLauncher.Run).Parse(args).Invoke();
