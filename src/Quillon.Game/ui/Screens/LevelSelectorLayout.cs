using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.UI;

namespace Quillon.Game.Ui;

/// <summary>Places level items row by row in a grid of five, top down, and makes the content as tall as the grid.</summary>
internal static class LevelSelectorLayout
{
    public const int Columns = 5;
    public const float ItemSize = 164f;
    public const float Pitch = 192f;
    public const float Padding = 40f;

    /// <summary>Width the grid needs, with a padding either side.</summary>
    public const float Width = (Columns - 1) * Pitch + ItemSize + 2f * Padding;

    public static void Place(IReadOnlyList<LevelItemView> items, Node content)
    {
        for (int i = 0; i < items.Count; i++)
        {
            RectTransform? rect = items[i].Node.GetBehaviour<RectTransform>();
            if (rect is null)
            {
                continue;
            }

            int column = i % Columns;
            int row = i / Columns;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
            rect.AnchoredPosition = new Vector2((column - (Columns - 1) / 2f) * Pitch, -Padding - ItemSize / 2f - row * Pitch);
        }

        int rows = (items.Count + Columns - 1) / Columns;
        if (content.GetBehaviour<RectTransform>() is { } contentRect)
        {
            contentRect.SizeDelta = contentRect.SizeDelta with { Y = 2f * Padding + Math.Max(0, rows - 1) * Pitch + ItemSize };
        }
    }
}
