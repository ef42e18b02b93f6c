using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.UI;

namespace Quillon.Game.Ui;

/// <summary>
/// Lays the settings rows out in the room under the title: one column, or two side by side when that lets them
/// be drawn larger (a landscape window), shrunk as a whole about the middle of the room when they do not fit. The rows keep their order, down the first column first.
/// </summary>
public sealed class SettingsRowsLayout : Behaviour
{
    /// <summary>The row buttons in order, children of the node that holds them.</summary>
    public List<RectTransform> Rows { get; } = [];

    /// <summary>The node the rows sit in, centred in this behaviour's node.</summary>
    public RectTransform? Holder { get; set; }

    public float RowWidth { get; set; }

    public float RowHeight { get; set; }

    /// <summary>From the top of one row to the top of the next, and between the two columns.</summary>
    public float Pitch { get; set; }

    /// <summary>Columns in the last layout, for tests.</summary>
    public int Columns { get; private set; } = 1;

    protected override void Update()
    {
        RectTransform? room = Node.GetBehaviour<RectTransform>();
        if (room is null || Holder is null || Rows.Count == 0)
        {
            return;
        }

        float width = room.Rect.width;
        float height = room.Rect.height;
        (float w1, float h1) = Size(1);
        (float w2, float h2) = Size(2);
        Columns = Rows.Count > 1 && Fit(width, height, w2, h2) > Fit(width, height, w1, h1) ? 2 : 1;
        (float w, float h) = Columns == 2 ? (w2, h2) : (w1, h1);

        int perColumn = (Rows.Count + Columns - 1) / Columns;
        for (int i = 0; i < Rows.Count; i++)
        {
            int column = i / perColumn;
            int row = i % perColumn;
            float x = (column - (Columns - 1) / 2f) * (RowWidth + Pitch - RowHeight);
            Rows[i].AnchoredPosition = new Vector2(x, -RowHeight / 2f - row * Pitch);
        }

        Holder.SizeDelta = new Vector2(w, h);
        float scale = Fit(width, height, w, h);
        Holder.Node.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>The scale, at most 1, at which content of <paramref name="w"/> x <paramref name="h"/> fits the room.</summary>
    private static float Fit(float width, float height, float w, float h) =>
        width > 0f && height > 0f ? MathF.Min(1f, MathF.Min(width / w, height / h)) : 1f;

    /// <summary>The size the rows take in <paramref name="columns"/> columns.</summary>
    private (float Width, float Height) Size(int columns)
    {
        int perColumn = (Rows.Count + columns - 1) / columns;
        float gap = Pitch - RowHeight;
        return (columns * RowWidth + (columns - 1) * gap, perColumn * Pitch - gap);
    }
}
