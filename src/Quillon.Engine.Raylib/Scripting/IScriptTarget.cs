using System.Numerics;
using Quillon.Engine.Input;

namespace Quillon.Engine.Raylib.Scripting;

/// <summary>What a script command can do to a run: move and press the pointer, press keys and pad buttons, resize the window, take pictures, stop.</summary>
public interface IScriptTarget
{
    /// <summary>Puts the pointer at a position in window pixels (top-left origin), with the button up or down.</summary>
    void SetPointer(Vector2 windowPosition, bool down);

    /// <summary>The key goes down this frame and up the next.</summary>
    void PressKey(Key key);

    /// <summary>The pad button goes down this frame and up the next; the pad counts as plugged in from then on.</summary>
    void PressPad(PadButton button);

    /// <summary>Writes this frame, once drawn, to a PNG file.</summary>
    void Screenshot(string path);

    /// <summary>Asks for a new window size in pixels; the window has it from the next frame or so.</summary>
    void Resize(int width, int height);

    /// <summary>Ends the run after this frame.</summary>
    void Quit();
}
