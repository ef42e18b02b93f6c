using System.Globalization;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quillon.BareWindow;

/// <summary>
/// A raylib window with nothing in it, opened as the game opens its own (same size and flags, 60 fps), that draws
/// its first three frames and then waits for input with raylib's event waiting and redraws only when input came. With <c>--frame-log FILE</c> it
/// writes one line per frame shown, in the game's frame-log format (clock time in seconds since 1970, frame number).
/// </summary>
public static class Program
{
    /// <summary>Frames drawn at the display's pace before the window waits for input: the start-up reference is the third.</summary>
    private const int FramesBeforeWaiting = 3;

    public static int Main(string[] args)
    {
        string? logPath = args.Length == 2 && args[0] == "--frame-log" ? args[1] : null;
        if (args.Length != 0 && logPath is null)
        {
            Console.Error.WriteLine("usage: bare-window [--frame-log FILE]");
            return 2;
        }

        using StreamWriter? log = logPath is null ? null : new StreamWriter(logPath, append: false) { AutoFlush = true };
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        RL.InitWindow(540, 960, "bare");
        RL.SetTargetFPS(60);
        int frame = 0;
        while (!RL.WindowShouldClose())
        {
            RL.BeginDrawing();
            RL.ClearBackground(new Color(243, 240, 233, 255));
            RL.EndDrawing();
            frame++;
            double now = (DateTime.UtcNow - DateTime.UnixEpoch).TotalSeconds;
            log?.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{now:F4} {frame}"));

            // The first frames come at the display's pace, as a game's first screen would; then only input wakes it.
            if (frame == FramesBeforeWaiting)
            {
                RL.EnableEventWaiting();
            }
        }

        RL.CloseWindow();
        return 0;
    }
}
