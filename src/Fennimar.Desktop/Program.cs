using Fennimar.Desktop;

return CommandLine.Run(args, Launcher.Run);
