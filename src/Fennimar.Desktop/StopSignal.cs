using System.Runtime.InteropServices;

namespace Fennimar.Desktop;

/// <summary>Turns Ctrl+C, a closed terminal and a request to terminate into an orderly end that cuts no save short.</summary>
internal static class StopSignal
{
    // Held to the very end: a signal often comes twice, once for the process and once for its group.
    private static readonly List<PosixSignalRegistration> Registrations = [];

    public static CancellationToken Listen()
    {
        var stop = new CancellationTokenSource();
        foreach (PosixSignal signal in (PosixSignal[])[PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP])
            Registrations.Add(PosixSignalRegistration.Create(signal, Receive));
        return stop.Token;

        void Receive(PosixSignalContext context)
        {
            context.Cancel = true;
            ExitDeadline.Arm();
            stop.Cancel();
        }
    }
}
