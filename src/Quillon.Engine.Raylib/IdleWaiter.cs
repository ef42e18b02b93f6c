using System.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quillon.Engine.Raylib;

/// <summary>
/// Waits between frames while nothing on screen moves, with nothing drawn. With no deadline ahead it sleeps in
/// raylib's event wait, which costs nothing until the window gets an event. raylib's wait cannot end on a timeout,
/// so with a deadline ahead (a delayed call, a countdown) it polls the devices every <see cref="PollSeconds"/>
/// instead: a poll without a frame is cheap, and the first input after a rest is still seen within a frame's time.
/// raylib's event wait does not wake for a gamepad's buttons or stick (only for one plugged in or pulled out), so
/// while a pad is plugged in it polls every <see cref="PadPollSeconds"/> instead; with none it waits as before.
/// </summary>
internal static class IdleWaiter
{
    /// <summary>How often the devices are read while waiting for a deadline.</summary>
    public const double PollSeconds = 1.0 / 60.0;

    /// <summary>How often the devices are read while a pad is plugged in and nothing is due.</summary>
    public const double PadPollSeconds = 1.0 / 30.0;

    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    // Set from another thread to end the wait that is running or the next one.
    private static volatile bool s_wake;

    /// <summary>Ends the wait from any thread (a signal to quit, say), also one asleep in the event wait.</summary>
    public static void Wake()
    {
        s_wake = true;
        X11Wake.Wake();
    }

    /// <summary>
    /// Waits for input or <paramref name="maxSeconds"/> (infinity: input only); returns the seconds waited.
    /// <paramref name="away"/> is the window's away state the last frame saw, so that a change of it ends the wait;
    /// <paramref name="audio"/> is fed on every poll, and while it streams music the event wait is not used;
    /// <paramref name="input"/> holds what the last frame saw of the pads, so a change of them ends the wait.
    /// The input that ended the wait stays readable for the frame that follows.
    /// </summary>
    public static float Wait(float maxSeconds, bool away, RaylibAudioDevice audio, RaylibInput input)
    {
        long start = Stopwatch.GetTimestamp();

        // Input that came with the last frame's own poll has not been read by a frame yet.
        if (InputArrived(away, input))
        {
            return 0f;
        }

        while (true)
        {
            audio.Update();
            bool streaming = audio.IsStreaming;
            double left = maxSeconds - Stopwatch.GetElapsedTime(start).TotalSeconds;
            if (left <= 0)
            {
                break;
            }

            bool pad = RaylibPad.AnyAvailable();
            if (float.IsPositiveInfinity(maxSeconds) && !streaming && !pad)
            {
                RL.EnableEventWaiting();
                RL.PollInputEvents();
                RL.DisableEventWaiting();
            }
            else
            {
                Thread.Sleep(TimeSpan.FromSeconds(Math.Min(left, pad && float.IsPositiveInfinity(maxSeconds) ? PadPollSeconds : PollSeconds)));

                // Polling moves this poll's device state to "previous"; stopping right after the poll that saw
                // something leaves its presses and releases for the frame to read.
                RL.PollInputEvents();
            }

            if (InputArrived(away, input))
            {
                break;
            }
        }

        return (float)Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    /// <summary>The window is minimised, hidden or out of focus.</summary>
    public static bool IsAway() => RL.IsWindowMinimized() || RL.IsWindowHidden() || !RL.IsWindowFocused();

    private static bool InputArrived(bool away, RaylibInput input)
    {
        if (s_wake)
        {
            s_wake = false;
            return true;
        }

        if (RaylibPad.Signature(input.PadStick) != input.PadSignature)
        {
            return true;
        }

        if (RL.WindowShouldClose() || RL.IsWindowResized() || IsAway() != away || RL.GetMouseWheelMove() != 0f ||
            RL.GetTouchPointCount() > 0 || RL.GetMouseDelta() != System.Numerics.Vector2.Zero || RL.GetKeyPressed() != 0)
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
