using System.Runtime.InteropServices;

namespace Morwa.Engine;

/// <summary>
/// SIGTERM, SIGINT (Ctrl+C) and SIGHUP ask the game to quit on its main thread, so that it saves the
/// preferences and logs its quit like any other exit. A second signal ends the process at once, for a
/// game that no longer runs its frames.
/// </summary>
/// <remarks>
/// Made first thing in the program, before the runtime exists: a signal that comes while it starts is held
/// until <see cref="Attach"/> hands over its application, which then quits after its first frame.
/// </remarks>
public sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private int _received;
    private ApplicationServices? _app;

    public QuitSignals()
    {
        _registrations = new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP }
            .Select(signal => PosixSignalRegistration.Create(signal, context =>
            {
                if (Interlocked.Increment(ref _received) > 1) return;
                context.Cancel = true;
                Volatile.Read(ref _app)?.AskToQuit();
            }))
            .ToArray();
    }

    /// <summary>From now on a signal asks <paramref name="app"/> to quit; one that came before asks it now.</summary>
    public void Attach(ApplicationServices app)
    {
        // Both sides write before they read, with full fences, so a signal racing this call is seen by at least one.
        Interlocked.Exchange(ref _app, app);
        if (Volatile.Read(ref _received) > 0) app.AskToQuit();
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}
