using System.Runtime.InteropServices;
using Kestravon.Engine;

namespace Kestravon.Desktop;

/// <summary>
/// Ctrl+C in the console the game was started from, or the system asking it to stop (a logout, a
/// shutdown, a plain kill), ends the game as its own Quit does: the frame loop finishes, the window
/// is kept as it was left, the log says how the run ended. A second signal, for a game that does
/// not get there, ends the process the system's way.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];
    private int heard;

    public QuitSignals(GameEngine engine)
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                if (Interlocked.Increment(ref heard) > 1) return;
                context.Cancel = true;
                engine.Log.Info($"{context.Signal} received: the game ends");
                engine.Quit();
            }));
        }
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
    }
}
