using Quillon.Engine;
using Quillon.Engine.Rendering;

namespace Quillon.Game.Presentation.Controls;

/// <summary>The HUD's own shapes, drawn white with soft edges for the theme to tint.</summary>
public static class ControlsArt
{
    private const int RingSize = 128;

    private static Sprite? s_ring;

    /// <summary>A thin ring filling its square, the outline of the round HUD buttons.</summary>
    public static Sprite Ring() => s_ring ??= DrawRing();

    private static Sprite DrawRing()
    {
        var t = new Texture2D(RingSize, RingSize, "HudRing");
        const float centre = RingSize / 2f;
        const float radius = centre - 4f;
        const float halfStroke = 3.5f;
        for (int y = 0; y < RingSize; y++)
        {
            for (int x = 0; x < RingSize; x++)
            {
                float dx = x + 0.5f - centre;
                float dy = y + 0.5f - centre;
                float d = MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - radius) - halfStroke;
                t.SetPixel(x, y, new Color(1f, 1f, 1f, Math.Clamp(0.5f - d, 0f, 1f)));
            }
        }

        t.Apply();
        return new Sprite("HudRing", t);
    }
}
