using Starward.Desktop;

return DesktopApp.Run(args);
