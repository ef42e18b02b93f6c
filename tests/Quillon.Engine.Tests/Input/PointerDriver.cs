using System.Numerics;
using Quillon.Engine.Input;

namespace Quillon.Engine.Tests.Input;

/// <summary>Feeds a router one frame at a time, taking positions in screen space (origin bottom-left).</summary>
internal sealed class PointerDriver
{
    private readonly InputSnapshot _snapshot = new() { ScreenWidth = 400, ScreenHeight = 400 };

    public PointerDriver(InputRouter router) => Router = router;

    public InputRouter Router { get; }

    private Vector2 ToWindow(Vector2 screen) => new(screen.X, _snapshot.ScreenHeight - screen.Y);

    /// <summary>A mouse frame: the cursor at <paramref name="position"/>, the left button held or not.</summary>
    public void Mouse(float x, float y, bool down, float wheel = 0f)
    {
        _snapshot.BeginFrame();
        _snapshot.MousePosition = ToWindow(new Vector2(x, y));
        _snapshot.MouseButtons = down ? MouseButtons.Left : MouseButtons.None;
        _snapshot.WheelDelta = wheel;
        Router.Process(_snapshot);
    }

    /// <summary>A mouse frame in which the button went down and up again between two polls.</summary>
    public void QuickClick(float x, float y)
    {
        _snapshot.BeginFrame();
        _snapshot.MousePosition = ToWindow(new Vector2(x, y));
        _snapshot.MouseButtons = MouseButtons.None;
        _snapshot.MouseButtonsPressed = MouseButtons.Left;
        Router.Process(_snapshot);
    }

    /// <summary>A touch frame: one finger at the position, or none.</summary>
    public void Touch(float x, float y, bool down, int id = 7)
    {
        _snapshot.BeginFrame();
        _snapshot.MousePosition = ToWindow(new Vector2(x, y));
        if (down)
        {
            _snapshot.AddTouch(id, ToWindow(new Vector2(x, y)));
        }

        Router.Process(_snapshot);
    }
}
