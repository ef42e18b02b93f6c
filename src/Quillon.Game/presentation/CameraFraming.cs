using System.Numerics;

namespace Quillon.Game.Presentation;

/// <summary>
/// Where the main camera stands so that a board fills the screen inside the safe area: the board's height
/// grown by a tenth fits a view narrowed by 10°, shrunk further by the share of the screen the top and bottom
/// insets take; its width, grown the same way, fits across what the side insets leave; and the board sits a
/// quarter cell above the middle of the safe area.
/// </summary>
public static class CameraFraming
{
    public const float DegToRad = 0.017453292f;

    /// <summary>
    /// Distance in front of the board for a board spanning <paramref name="width"/> × <paramref name="height"/>
    /// (cell spans: one cell gives 0) through a camera of <paramref name="fieldOfView"/> degrees vertically.
    /// </summary>
    public static float Distance(
        float width, float height, float fieldOfView, float aspect, float pixelHeight, float insetTop, float insetBottom, float insetLeft = 0f, float insetRight = 0f)
    {
        float a = (fieldOfView - 10f) * DegToRad * 0.5f;
        float dV = Share(pixelHeight, insetTop + insetBottom) * ((height + 1f) * 0.55f / MathF.Tan(a));
        float dH = Share(pixelHeight * aspect, insetLeft + insetRight) * ((width + 1f) * 0.4f / MathF.Tan(a * aspect));
        return MathF.Max(dV, dH);
    }

    /// <summary>How much a board grows for the room it keeps around it when it fills a landscape window's middle.</summary>
    public const float LandscapeGrow = 1.1f;

    /// <summary>
    /// The distance at which a board, grown by <see cref="LandscapeGrow"/>, just fills what the insets leave of
    /// the view in the direction that binds: the fit of a landscape window, where the board takes the middle as
    /// large as it can be. (The phone's fit, tuned for a portrait screen, would run a wide board off the sides.)
    /// </summary>
    public static float DistanceFilling(
        float width, float height, float fieldOfView, float aspect, float pixelHeight, float insetTop, float insetBottom, float insetLeft, float insetRight)
    {
        float t = 2f * MathF.Tan(fieldOfView * DegToRad * 0.5f);
        float dV = Share(pixelHeight, insetTop + insetBottom) * (height + 1f) * LandscapeGrow / t;
        float dH = Share(pixelHeight * aspect, insetLeft + insetRight) * (width + 1f) * LandscapeGrow / (t * aspect);
        return MathF.Max(dV, dH);
    }

    // How much farther back the camera goes so that what filled the whole span fits in what the insets leave.
    private static float Share(float span, float insets)
    {
        float usable = span - insets;
        return usable > 0f ? span / usable : 1f;
    }

    /// <summary>The camera's place for a board centred at <paramref name="centre"/>.</summary>
    public static Vector3 Position(Vector2 centre, float distance) => new(centre.X, centre.Y - 0.25f, -distance);

    /// <summary>
    /// As <see cref="Position(Vector2, float)"/>, moved so that the board sits in the middle of what the insets
    /// leave of the screen rather than in the middle of the whole screen.
    /// </summary>
    public static Vector3 Position(
        Vector2 centre, float distance, float fieldOfView, float pixelHeight, float insetTop, float insetBottom, float insetLeft = 0f, float insetRight = 0f)
    {
        Vector3 at = Position(centre, distance);
        if (pixelHeight <= 0f)
        {
            return at;
        }

        float unitsPerPixel = 2f * distance * MathF.Tan(fieldOfView * DegToRad * 0.5f) / pixelHeight;
        return at with
        {
            X = at.X + (insetRight - insetLeft) * 0.5f * unitsPerPixel,
            Y = at.Y + (insetTop - insetBottom) * 0.5f * unitsPerPixel,
        };
    }
}
