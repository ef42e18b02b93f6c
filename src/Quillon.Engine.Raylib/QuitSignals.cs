using System.Runtime.InteropServices;

namespace Quillon.Engine.Raylib;

/// <summary>
/// SIGTERM (a desktop logging out, <c>kill</c>) and SIGINT (Ctrl+C in the terminal) end the game as closing its
/// window does: the loop stops after the frame it is in, or at once while it rests in a wait, and quits as usual, so
/// the settings are saved and the session's end is written, and the exit status is 0. A second signal, while the
/// first is still being handled, ends the process the runtime's way, for a game that no longer answers.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private readonly FrameLoop _loop;
    private int _received;

    public QuitSignals(FrameLoop loop)
    {
        _loop = loop;
        foreach (PosixSignal signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // A platform without the signal: nothing sends it there.
            }
        }
    }

    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in _registrations)
        {
            registration.Dispose();
        }

        _registrations.Clear();
    }

    // Runs on a thread of the runtime's, not the main one: it only asks, and the main thread does the rest.
    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _received) > 1)
        {
            return;
        }

        context.Cancel = true;
        _loop.Quit();
        IdleWaiter.Wake();
    }
}
