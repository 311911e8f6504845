using System.Runtime.InteropServices;

namespace Engine.Platform;

/// <summary>SIGTERM and SIGINT ask for the game's orderly quit (components told, preferences flushed) instead
/// of ending the process where it stands. The signal arrives on another thread; the frame loop reads the flag.</summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile int _received;

    public static QuitSignals Listen()
    {
        var signals = new QuitSignals();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            try { signals._registrations.Add(PosixSignalRegistration.Create(signal, signals.OnSignal)); }
            catch (PlatformNotSupportedException) { }
        }
        return signals;
    }

    /// <summary>The signal that asked to quit, or 0.</summary>
    public int Received => _received;

    public bool QuitRequested => _received != 0;

    private void OnSignal(PosixSignalContext context)
    {
        // A second signal while the quit is running ends the process as the system would.
        if (_received != 0) return;
        context.Cancel = true;
        _received = (int)context.Signal;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
