/*
 * Presses a button on the fake pad and runs the frames in which the app reacts, and maps fold
 * directions to d-pad buttons.
 */
using Quillon.Engine.Input;
using Quillon.Game.Features.Level;
using Quillon.Game.Tests.App;

namespace Quillon.Game.Tests.Keys;

/// <summary>Buttons of the headless backend's fake pad, one frame each.</summary>
internal static class PadPresses
{
    public static void Press(this AppHarness app, PadButton button, int frames = 1)
    {
        app.Backend.PressPad(button);
        app.Frames(frames);
    }

    /// <summary>
    /// Down is the default arm, so a value outside the three named ones also gives Down.
    /// </summary>
    public static PadButton DPad(FoldDirection direction) => direction switch
    {
        FoldDirection.Right => PadButton.Right,
        FoldDirection.Left => PadButton.Left,
        FoldDirection.Up => PadButton.Up,
        _ => PadButton.Down,
    };
}
