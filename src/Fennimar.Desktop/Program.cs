using Fennimar.Desktop;

// First of all, before the workers below allocate: see NativeHeap.
NativeHeap.Tune();

// Skia readies itself on a worker while the command line is read; whatever draws first waits for it.
_ = Task.Run(Renderer.StartSkia);
return CommandLine.Run(args, Launcher.Run);
