using System.Numerics;

namespace Quillon.Engine.UI;

/// <summary>
/// Sits beside a <see cref="Canvas"/> and decides how many screen pixels one canvas unit covers, so screens authored
/// at a reference resolution look the same on any window size.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public ScaleMode UiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    /// <summary>The screen size the canvas was authored for (canvas units).</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 scales by width alone, 1 by height alone; values between blend the two logarithmically.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The factor used by <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>Screen pixels per canvas unit for a screen of the given size.</summary>
    public float ComputeScaleFactor(Vector2 screenSize)
    {
        if (UiScaleMode == ScaleMode.ConstantPixelSize)
        {
            return ScaleFactor > 0f ? ScaleFactor : 1f;
        }

        return ScaleWithScreenSize(screenSize, ReferenceResolution, MatchWidthOrHeight);
    }

    /// <summary>
    /// Blending in log space keeps the result symmetric: a screen twice as wide and half as high as the reference
    /// with match 0.5 gets scale 1, where a linear blend would give 1.25.
    /// </summary>
    public static float ScaleWithScreenSize(Vector2 screenSize, Vector2 reference, float match)
    {
        if (reference.X <= 0f || reference.Y <= 0f || screenSize.X <= 0f || screenSize.Y <= 0f)
        {
            return 1f;
        }

        float logWidth = MathF.Log2(screenSize.X / reference.X);
        float logHeight = MathF.Log2(screenSize.Y / reference.Y);
        float t = Math.Clamp(match, 0f, 1f);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * t);
    }
}
