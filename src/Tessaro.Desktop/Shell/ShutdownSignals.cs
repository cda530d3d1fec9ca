using System.Runtime.InteropServices;

namespace Tessaro.Desktop.Shell;

/// <summary>
/// Turns a request from the system to end the process (SIGTERM, SIGINT, SIGHUP: logging out, Ctrl+C,
/// a closed terminal) into a flag the game loop reads, so the game ends through its own quit step on
/// its own thread and writes the player's progress first. A second signal ends the process at once.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private int _received;

    public ShutdownSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try { _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal)); }
            catch (PlatformNotSupportedException) { /* the signal does not exist here; nothing to catch */ }
        }
    }

    /// <summary>True once the system asked the process to end; the loop then calls <c>Host.RequestQuit</c> and stops.</summary>
    public bool Requested => Volatile.Read(ref _received) > 0;

    private void OnSignal(PosixSignalContext context)
    {
        // The first request is handled by the game loop; a second one means "now".
        if (Interlocked.Increment(ref _received) == 1) context.Cancel = true;
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
