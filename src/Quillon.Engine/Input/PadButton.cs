namespace Quillon.Engine.Input;

/// <summary>
/// The gamepad buttons the game reads, named by their place on a standard pad (A at the bottom of the four face
/// buttons). The backend maps each pad's own layout onto these; the left stick reports as the four directions.
/// </summary>
public enum PadButton
{
    None = 0,
    A,
    B,
    X,
    Y,

    /// <summary>The left shoulder button (LB, L1).</summary>
    LeftBumper,

    /// <summary>The right shoulder button (RB, R1).</summary>
    RightBumper,

    Start,

    /// <summary>The small button left of centre (Back, Select, View).</summary>
    Back,

    Up,
    Down,
    Left,
    Right,
}
