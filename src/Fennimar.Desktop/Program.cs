using Fennimar.Desktop;

Renderer.StartSkia();
return CommandLine.Run(args, Launcher.Run);
