using Fennimar.Desktop;

SvgReader.WarmUp();
return CommandLine.Run(args, Launcher.Run);
