using Quillon.Engine;
using Quillon.Engine.UI;
using Quillon.Game.Ui;

namespace Quillon.Gallery;

/// <summary>
/// One column of the widget page and what it shows: the current theme and language, or the other one of
/// either. The parts that are not widgets (the caption, the board tiles, the numbered list rows) are kept
/// here so the page can redraw them when the current theme or language changes.
/// </summary>
internal sealed class GalleryColumn(Node node, bool otherTheme, bool otherLanguage)
{
    public Node Node { get; } = node;

    public bool OtherTheme { get; } = otherTheme;

    public bool OtherLanguage { get; } = otherLanguage;

    public TextElement? Caption { get; set; }

    /// <summary>Board tiles and whether each lies in the level area.</summary>
    public List<(Image Tile, bool InArea)> Tiles { get; } = new();

    /// <summary>The list rows, in level order.</summary>
    public List<UiButton> Rows { get; } = new();

    /// <summary>Shows the column in <paramref name="theme"/> and <paramref name="texts"/>, whatever is current.</summary>
    public void Show(IThemeConfig theme, Localization texts, string languageName)
    {
        if (OtherTheme)
        {
            // Themable widgets keep a theme handed to them until the next theme change or deactivation.
            foreach (IThemeable widget in Node.GetBehavioursInChildren<IThemeable>(includeInactive: true))
            {
                widget.OnThemeChanged(theme);
            }
        }

        if (OtherLanguage)
        {
            foreach (UiLabel label in Node.GetBehavioursInChildren<UiLabel>(includeInactive: true))
            {
                if (label.IsLocalizable)
                {
                    label.Text = texts[label.LocalizeTextKey];
                }
            }
        }

        foreach ((Image tile, bool inArea) in Tiles)
        {
            tile.Color = inArea ? theme.LevelColor : theme.EmptyTileColor;
        }

        for (int i = 0; i < Rows.Count; i++)
        {
            Rows[i].Text = texts.GameMenuLevel((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        if (Caption is not null)
        {
            Caption.Text = $"{theme.Id} · {languageName}";
        }
    }
}
