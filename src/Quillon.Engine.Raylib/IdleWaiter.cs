using System.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quillon.Engine.Raylib;

/// <summary>
/// Sleeps between frames while nothing on screen moves, waking at once for input and at the latest after
/// <see cref="MaxIdleSeconds"/>. raylib's own event waiting never wakes without input, which would freeze the game's
/// timers (a countdown kept in a system, a delayed popup) until the mouse moves; a bounded wait keeps them going at
/// a few frames a second, and polling the devices every few milliseconds keeps the first input after a rest prompt.
/// </summary>
internal static class IdleWaiter
{
    public const float MaxIdleSeconds = 0.25f;

    private const int PollMilliseconds = 8;

    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    /// <summary>Waits for input or the time limit; returns the seconds waited. The input that ended the wait stays readable.</summary>
    public static float Wait()
    {
        long start = Stopwatch.GetTimestamp();
        while (true)
        {
            Thread.Sleep(PollMilliseconds);

            // Polling moves this frame's device state to "previous"; stopping right after the poll that saw something
            // leaves its presses and releases for the frame to read.
            RL.PollInputEvents();
            float waited = (float)Stopwatch.GetElapsedTime(start).TotalSeconds;
            if (InputArrived() || waited >= MaxIdleSeconds)
            {
                return waited;
            }
        }
    }

    private static bool InputArrived()
    {
        if (RL.WindowShouldClose() || RL.IsWindowResized() || RL.GetMouseWheelMove() != 0f || RL.GetTouchPointCount() > 0 ||
            RL.GetMouseDelta() != System.Numerics.Vector2.Zero || RL.GetKeyPressed() != 0)
        {
            return true;
        }

        foreach (MouseButton button in Buttons)
        {
            if (RL.IsMouseButtonPressed(button) || RL.IsMouseButtonReleased(button))
            {
                return true;
            }
        }

        foreach ((_, KeyboardKey key) in KeyMap.Pairs)
        {
            if (RL.IsKeyReleased(key))
            {
                return true;
            }
        }

        return false;
    }
}
