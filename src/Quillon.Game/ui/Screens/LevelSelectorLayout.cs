using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.UI;
using Quillon.Game.Flow;

namespace Quillon.Game.Ui;

/// <summary>
/// Places level items row by row in a grid, top down, and makes the content as tall as the grid: five columns in
/// a portrait window, more in a landscape one, whose rows are fewer and wider.
/// </summary>
internal static class LevelSelectorLayout
{
    public const int PortraitColumns = 5;
    public const int LandscapeColumns = 8;
    public const float ItemSize = 164f;
    public const float Pitch = 192f;
    public const float Padding = 40f;

    /// <summary>The columns for the window's shape now.</summary>
    public static int Columns => WindowShape.IsLandscape ? LandscapeColumns : PortraitColumns;

    /// <summary>Width a grid of <paramref name="columns"/> needs, with a padding either side.</summary>
    public static float Width(int columns) => (columns - 1) * Pitch + ItemSize + 2f * Padding;

    public static void Place(IReadOnlyList<LevelItemView> items, Node content, int columns)
    {
        for (int i = 0; i < items.Count; i++)
        {
            RectTransform? rect = items[i].Node.GetBehaviour<RectTransform>();
            if (rect is null)
            {
                continue;
            }

            int column = i % columns;
            int row = i / columns;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
            rect.AnchoredPosition = new Vector2((column - (columns - 1) / 2f) * Pitch, -Padding - ItemSize / 2f - row * Pitch);
        }

        int rows = (items.Count + columns - 1) / columns;
        if (content.GetBehaviour<RectTransform>() is { } contentRect)
        {
            contentRect.SizeDelta = contentRect.SizeDelta with { Y = 2f * Padding + Math.Max(0, rows - 1) * Pitch + ItemSize };
        }
    }
}
