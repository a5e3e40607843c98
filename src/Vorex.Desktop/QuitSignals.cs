using System.Runtime.InteropServices;

namespace Vorex.Desktop;

/// <summary>
/// Turns a termination signal or Ctrl+C into a request to quit, which the window loop honours as it honours its close
/// button: the game's last save and the uploads in flight, then the exit.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private PosixSignal signal;
    private volatile bool requested;

    public QuitSignals()
    {
        foreach (var watched in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            registrations.Add(PosixSignalRegistration.Create(watched, context =>
            {
                // The loop ends the process itself once the game has saved.
                context.Cancel = true;
                signal = context.Signal;
                requested = true;
            }));
        }
    }

    /// <summary>The signal that asked to quit, or null.</summary>
    public PosixSignal? Received => requested ? signal : null;

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
