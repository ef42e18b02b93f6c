/*
 * Paints laid-out canvas items through raylib. Draw updates the canvases, then sends each item to
 * DrawItem, which skips invisible ones, sets the clip, applies rotation and picks text, sprite,
 * rounded or plain rectangle. Item coordinates have y running up and are flipped to window pixels
 * with the height passed along. _scissor and _scissorRect remember the open scissor region between
 * items, so scissor changes must go through SetClip.
 */
using System.Numerics;
using Quillon.Engine.Raylib.Text;
using Quillon.Engine.Rendering;
using Quillon.Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Texture2D = Quillon.Engine.Rendering.Texture2D;

namespace Quillon.Engine.Raylib;

/// <summary>
/// Draws every canvas of a world over the scene, in the canvases' order and each one's draw order: plain and rounded
/// rectangles, sprites (nine-sliced when they have a border), text lines. Clipped items draw inside a scissor
/// rectangle, changed only when the clip changes, since each change ends a batch.
/// </summary>
internal sealed class CanvasDrawer
{
    private const int Quads = 0x0007;

    private readonly TextureCache _textures;
    private readonly FontLibrary _fonts;
    private bool _scissor;
    private Rect _scissorRect;

    public CanvasDrawer(TextureCache textures, FontLibrary fonts)
    {
        _textures = textures;
        _fonts = fonts;
    }

    public void Draw(World world, int width, int height)
    {
        Canvas.UpdateAll(world, new Vector2(width, height));
        foreach (Canvas canvas in Canvas.GetCanvases(world))
        {
            ReadOnlySpan<UiDrawItem> items = canvas.DrawItems;
            for (int i = 0; i < items.Length; i++)
            {
                DrawItem(in items[i], height);
            }
        }

        // Closes a scissor left open by the last item; otherwise later drawing would be cut off by
        // it.
        SetClip(false, default, height);
    }

    private static Raylib_cs.Color ToRaylib(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    /// <summary>
    /// Adding 0.5 before the cast rounds to nearest, and the clamp catches colours outside 0 to 1:
    /// 0.5 gives 128, 1.2 gives 255.
    /// </summary>
    private static byte ToByte(float c) => (byte)Math.Clamp((int)(c * 255f + 0.5f), 0, 255);

    private void DrawItem(in UiDrawItem item, int height)
    {
        Raylib_cs.Color color = ToRaylib(item.Color);
        Rect rect = item.ScreenRect.ToWindow(height);
        // Leaves before SetClip, so an invisible item neither changes the scissor nor ends a
        // batch.
        if (color.A == 0 || rect.width <= 0f || rect.height <= 0f)
        {
            return;
        }

        if (item.IsClipped)
        {
            Rect clip = item.ClipRect;
            if (clip.width <= 0f || clip.height <= 0f || !Overlaps(item.ScreenRect, clip))
            {
                return;
            }
        }

        SetClip(item.IsClipped, item.ClipRect, height);
        bool turned = item.RotationDegrees != 0f;
        if (turned)
        {
            // Counter-clockwise on screen is clockwise in window pixels, whose y runs down.
            var pivot = new Vector2(item.Pivot.X, height - item.Pivot.Y);
            // Turns the item about its pivot: the last call given acts on the vertices first, so
            // the pivot moves to the origin, the rotation follows, and the first translation moves
            // it back.
            Rlgl.PushMatrix();
            Rlgl.Translatef(pivot.X, pivot.Y, 0f);
            Rlgl.Rotatef(-item.RotationDegrees, 0f, 0f, 1f);
            Rlgl.Translatef(-pivot.X, -pivot.Y, 0f);
        }

        // Order matters: text wins over a sprite, and an item whose sprite has no texture falls
        // through to a rectangle in its colour.
        if (item.Kind == UiDrawKind.Text && item.Text is TextElement text)
        {
            DrawText(text, rect, item.Scale, color);
        }
        else if (item.Sprite is Sprite { Texture: Texture2D } sprite)
        {
            DrawSprite(sprite, rect, color);
        }
        else if (item.CornerRadius > 0.5f)
        {
            // The radius is capped at half the shorter side, then expressed as a share of that
            // half. For 100 x 40 with radius 10, roundness is 20 / 40 = 0.5 and segments is 5.
            float radius = MathF.Min(item.CornerRadius, MathF.Min(rect.width, rect.height) * 0.5f);
            float roundness = radius * 2f / MathF.Min(rect.width, rect.height);
            int segments = Math.Clamp((int)(radius * 0.5f), 4, 24);
            RL.DrawRectangleRounded(new Rectangle(rect.x, rect.y, rect.width, rect.height), roundness, segments, color);
        }
        else
        {
            RL.DrawRectangleRec(new Rectangle(rect.x, rect.y, rect.width, rect.height), color);
        }

        if (turned)
        {
            Rlgl.PopMatrix();
        }
    }

    private void DrawText(TextElement text, Rect rect, float scale, Raylib_cs.Color color)
    {
        float size = text.LaidOutFontSize * scale;
        if (size < 1f)
        {
            return;
        }

        string font = text.FontName;
        ReadOnlySpan<TextLine> lines = text.Lines;
        for (int i = 0; i < lines.Length; i++)
        {
            TextLine line = lines[i];
            // Line offsets are in layout units, so they are scaled like the font size before being
            // added to the rectangle's corner.
            _fonts.DrawLine(line.Text, font, size, new Vector2(rect.x + line.X * scale, rect.y + line.Y * scale), color);
        }
    }

    /// <summary>The sprite stretched over the rectangle; a border keeps its corners at their pixel size (nine slices).</summary>
    private void DrawSprite(Sprite sprite, Rect rect, Raylib_cs.Color color)
    {
        Texture2D texture = sprite.Texture!;
        Rlgl.SetTexture(_textures.Get(texture));
        // Makes room for the largest case, nine slices of four vertices, before Begin, so the
        // batch need not be flushed between the quads.
        Rlgl.CheckRenderBatchLimit(36);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rect src = sprite.Rect;
        Vector4 border = sprite.Border; // left, bottom, right, top in texture pixels
        if (border == Vector4.Zero)
        {
            // Sprite rectangles measure y upwards, so the top edge takes src.yMax and the bottom
            // edge src.y.
            Quad(rect.x, rect.y, rect.xMax, rect.yMax, src.x / texture.Width, src.yMax / texture.Height, src.xMax / texture.Width, src.y / texture.Height);
        }
        else
        {
            // Corners keep their pixel size unless the rectangle is too small for them, then they shrink together.
            float fitX = MathF.Min(1f, rect.width / MathF.Max(1f, border.X + border.Z));
            // With left and right borders of 10 each and a width of 10, fitX is 0.5 and the
            // corners meet at 5 pixels. The inner Max keeps a zero border sum from dividing by
            // zero.
            float fitY = MathF.Min(1f, rect.height / MathF.Max(1f, border.Y + border.W));
            Span<float> xs = [rect.x, rect.x + border.X * fitX, rect.xMax - border.Z * fitX, rect.xMax];
            // Rows run from the top down, so the top border W comes first here and in vs. Texture
            // edges ignore the fit, so a shrunk corner still shows its whole source area.
            Span<float> ys = [rect.y, rect.y + border.W * fitY, rect.yMax - border.Y * fitY, rect.yMax];
            Span<float> us = [src.x, src.x + border.X, src.xMax - border.Z, src.xMax];
            Span<float> vs = [src.yMax, src.yMax - border.W, src.y + border.Y, src.y];
            for (int row = 0; row < 3; row++)
            {
                for (int column = 0; column < 3; column++)
                {
                    // Slices without area are skipped, such as the middle column when shrunk
                    // corners meet.
                    if (xs[column + 1] > xs[column] && ys[row + 1] > ys[row])
                    {
                        Quad(
                            xs[column], ys[row], xs[column + 1], ys[row + 1],
                            us[column] / texture.Width, vs[row] / texture.Height, us[column + 1] / texture.Width, vs[row + 1] / texture.Height);
                    }
                }
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // Window pixels, y down: counter-clockwise on screen is top-left, bottom-left, bottom-right, top-right.
    private static void Quad(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(x1, y0);
    }

    /// <summary>
    /// Strict comparisons: rectangles that only touch along an edge do not overlap.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    private void SetClip(bool clipped, Rect clip, int height)
    {
        // The rectangle matters only while clipping, so two unclipped items in a row count as no
        // change whatever theirs hold.
        if (clipped == _scissor && (!clipped || clip == _scissorRect))
        {
            return;
        }

        if (_scissor)
        {
            RL.EndScissorMode();
        }

        _scissor = clipped;
        _scissorRect = clip;
        if (clipped)
        {
            Rect w = clip.ToWindow(height);
            // Rounds outwards so partly covered pixels stay visible: 10.3 to 20.2 becomes 10 to
            // 21, a width of 11.
            int x0 = (int)MathF.Floor(w.x), y0 = (int)MathF.Floor(w.y);
            int x1 = (int)MathF.Ceiling(w.xMax), y1 = (int)MathF.Ceiling(w.yMax);
            RL.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }
    }
}
