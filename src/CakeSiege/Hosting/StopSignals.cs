using System.Runtime.InteropServices;
using Engine;

namespace CakeSiege.Hosting;

/// <summary>
/// SIGTERM, SIGHUP and Ctrl+C end play the way quitting does: the running frame finishes, its save is written
/// and the process exits with 0, instead of the system ending it between a change and its save.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private volatile Runtime? runtime;
    private volatile bool received;

    public StopSignals()
    {
        registrations = [.. new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT }.Select(s => PosixSignalRegistration.Create(s, Stop))];
    }

    /// <summary>The runtime to stop; a signal that came before it existed stops it at once.</summary>
    public void Watch(Runtime watched)
    {
        runtime = watched;
        if (received) watched.QuitRequested = true;
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }

    // Runs on a thread of its own: only the flag is touched, the main loop does the rest.
    private void Stop(PosixSignalContext context)
    {
        context.Cancel = true;
        received = true;
        if (runtime is { } r) r.QuitRequested = true;
    }
}
