using System.Numerics;

namespace Quillon.Game.Presentation;

/// <summary>
/// Where the main camera stands so that a board fills the screen inside the safe area: the board's height
/// grown by a tenth fits a view narrowed by 10°, shrunk further by the share of the screen the top and bottom
/// insets take; its width, grown the same way, fits across; and the board sits a quarter cell above the middle.
/// </summary>
public static class CameraFraming
{
    public const float DegToRad = 0.017453292f;

    /// <summary>
    /// Distance in front of the board for a board spanning <paramref name="width"/> × <paramref name="height"/>
    /// (cell spans: one cell gives 0) through a camera of <paramref name="fieldOfView"/> degrees vertically.
    /// </summary>
    public static float Distance(float width, float height, float fieldOfView, float aspect, float pixelHeight, float insetTop, float insetBottom)
    {
        float a = (fieldOfView - 10f) * DegToRad * 0.5f;
        float usable = pixelHeight - insetTop - insetBottom;
        float share = usable > 0f ? pixelHeight / usable : 1f;
        float dV = share * ((height + 1f) * 0.55f / MathF.Tan(a));
        float dH = (width + 1f) * 0.4f / MathF.Tan(a * aspect);
        return MathF.Max(dV, dH);
    }

    /// <summary>The camera's place for a board centred at <paramref name="centre"/>.</summary>
    public static Vector3 Position(Vector2 centre, float distance) => new(centre.X, centre.Y - 0.25f, -distance);

    /// <summary>
    /// As <see cref="Position(Vector2, float)"/>, raised or lowered so that the board sits in the middle of what the
    /// top and bottom insets leave of the screen rather than in the middle of the whole screen.
    /// </summary>
    public static Vector3 Position(Vector2 centre, float distance, float fieldOfView, float pixelHeight, float insetTop, float insetBottom)
    {
        Vector3 at = Position(centre, distance);
        if (pixelHeight <= 0f)
        {
            return at;
        }

        float unitsPerPixel = 2f * distance * MathF.Tan(fieldOfView * DegToRad * 0.5f) / pixelHeight;
        return at with { Y = at.Y + (insetTop - insetBottom) * 0.5f * unitsPerPixel };
    }
}
