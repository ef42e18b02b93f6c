using Quillon.Engine;
using Quillon.Engine.Rendering;

namespace Quillon.Game.Presentation;

/// <summary>The board's pictures, drawn in code: the cell pattern under the target area, the finger of the tutorial.</summary>
public static class BoardArt
{
    /// <summary>
    /// One cell of the board's background: white with a soft grey seam along its edges, so that the theme's
    /// tint shows the grid. The background repeats it once per cell.
    /// </summary>
    public static Texture2D Cell(int size = 64)
    {
        var texture = new Texture2D(size, size, "BoardCell");
        float seam = size * 0.06f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float edge = MathF.Min(MathF.Min(x + 0.5f, size - x - 0.5f), MathF.Min(y + 0.5f, size - y - 0.5f));
                float shade = edge < seam ? 0.78f + 0.22f * (edge / seam) * (edge / seam) : 1f;
                texture.SetPixel(x, y, new Color(shade, shade, shade));
            }
        }

        texture.Apply();
        return texture;
    }

    /// <summary>A fingertip seen from above: a pale disc with a darker rim and a soft shadow, clear around.</summary>
    public static Sprite Finger(int size = 96)
    {
        var texture = new Texture2D(size, size, "Finger");
        float c = (size - 1) / 2f;
        float radius = size * 0.36f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x - c, dy = y - c;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float shadowR = MathF.Sqrt((dx - size * 0.04f) * (dx - size * 0.04f) + (dy + size * 0.05f) * (dy + size * 0.05f));
                Color colour = Color.Clear;
                if (shadowR < radius + size * 0.08f)
                {
                    float a = 0.35f * Math.Clamp((radius + size * 0.08f - shadowR) / (size * 0.08f), 0f, 1f);
                    colour = new Color(0f, 0f, 0f, a);
                }

                if (r < radius)
                {
                    float rim = r > radius - size * 0.05f ? 0.72f : 0.97f;
                    colour = new Color(rim, rim * 0.96f, rim * 0.93f, 1f);
                }
                else if (r < radius + 1f)
                {
                    colour = new Color(0.72f, 0.69f, 0.67f, radius + 1f - r);
                }

                texture.SetPixel(x, y, colour);
            }
        }

        texture.Apply();
        return new Sprite("Finger", texture, new Engine.UI.Rect(0, 0, size, size), new System.Numerics.Vector2(0.5f, 0.5f), size / 0.42f);
    }
}
