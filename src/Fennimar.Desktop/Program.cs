using Fennimar.Desktop;

Renderer.StartSkia();
SvgReader.WarmUp();
return CommandLine.Run(args, Launcher.Run);
