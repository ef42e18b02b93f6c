using Quillon.Engine.Input;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Tests.App;

namespace Quillon.Game.Tests.Keys;

/// <summary>Keys pressed through the input snapshot of the headless backend, one frame each.</summary>
internal static class KeyPresses
{
    public static void Press(this AppHarness app, Key key, int frames = 1)
    {
        app.Backend.PressKey(key);
        app.Frames(frames);
    }

    public static void PressShifted(this AppHarness app, Key key)
    {
        app.Backend.HoldKey(Key.LeftShift);
        app.Backend.PressKey(key);
        app.Frame();
        app.Backend.ReleaseKey(Key.LeftShift);
        app.Frame();
    }

    public static Key Arrow(FoldDirection direction) => direction switch
    {
        FoldDirection.Right => Key.Right,
        FoldDirection.Left => Key.Left,
        FoldDirection.Up => Key.Up,
        _ => Key.Down,
    };

    /// <summary>The digit key that picks <paramref name="block"/> among <paramref name="blocks"/>: its number in colour-index order.</summary>
    public static Key DigitFor(IEnumerable<GameEntity> blocks, GameEntity block) =>
        Key.Digit1 + blocks.OrderBy(b => b.shapeColor.Value).ToList().IndexOf(block);
}
