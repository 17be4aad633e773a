using System.Runtime.InteropServices;

namespace Fennimar.Desktop;

/// <summary>Turns Ctrl+C, a closed terminal and a request to terminate into an orderly end that cuts no save short.</summary>
internal sealed class StopSignal : IDisposable
{
    private readonly CancellationTokenSource source = new();
    private readonly PosixSignalRegistration[] registrations;

    public StopSignal() => registrations = Array.ConvertAll(
        [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP], signal => PosixSignalRegistration.Create(signal, Receive));

    public CancellationToken Token => source.Token;

    public void Dispose() => Array.ForEach(registrations, registration => registration.Dispose());

    private void Receive(PosixSignalContext context)
    {
        // Asking twice ends the process at once.
        context.Cancel = !source.IsCancellationRequested;
        source.Cancel();
    }
}
