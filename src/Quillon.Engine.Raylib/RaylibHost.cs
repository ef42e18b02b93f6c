using Quillon.Engine.Platform;
using Quillon.Engine.Raylib.Scripting;

namespace Quillon.Engine.Raylib;

/// <summary>Runs an engine frame loop in a raylib window on the calling (main) thread until it closes or the run ends.</summary>
public static class RaylibHost
{
    /// <summary>
    /// Opens the window, lets <paramref name="setup"/> build the world over the backend, runs frames, and closes
    /// cleanly. Returns the process exit code: 0, or 2 for a malformed script or one stopped at a line it could
    /// not run, 1 when no window could open.
    /// </summary>
    public static int Run(RaylibHostOptions options, Action<FrameLoop, RaylibBackend> setup, ScriptCommandTable? commands = null)
    {
        RaylibBackend backend;
        try
        {
            backend = new RaylibBackend(options, commands);
        }
        catch (ScriptFormatException e)
        {
            Log.Error("script", e.Message);
            return 2;
        }
        catch (InvalidOperationException e)
        {
            Log.Error("window", e.Message);
            return 1;
        }

        using (backend)
        {
            var loop = new FrameLoop(backend);
            using var signals = new QuitSignals(loop);
            new GarbageBudget().AttachTo(loop);
            setup(loop, backend);
            loop.Run(options.Frames);
            return backend.ScriptFailed ? 2 : 0;
        }
    }
}
