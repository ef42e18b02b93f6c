/*
 * Builds one gallery column: a stack of sample widgets at fixed distances from the column's top,
 * plus a pass that gathers the parts the page redraws itself. Build calls Column for each theme
 * and language pairing, wraps the node in a GalleryColumn, then calls Collect to fill the Tiles
 * and Rows that GalleryColumn.Show works on. Column makes the frame and hands it to one builder
 * per section. At turns a distance from the top into a centre position: an item 56 tall at 226
 * gets y = 545 - 226 - 28 = 291. Tiles get their colours and list rows their text only in Show.
 */
using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Rendering;
using Quillon.Engine.UI;
using Quillon.Game.Ui;

namespace Quillon.Gallery;

public static partial class WidgetGallery
{
    /// <summary>
    /// Width shared by the sections: 28 units stay free on each side of a 450 wide column, so
    /// content runs from x = -197 to 197.
    /// </summary>
    private const float ContentWidth = 394f;

    /// <summary>
    /// A missing sprite stops the build with its name in the exception, so a widget is never built
    /// around a sprite that failed to load.
    /// </summary>
    private static Sprite Art(string name) =>
        SpriteArt.TryCreate(name, out Sprite sprite) ? sprite : throw new KeyNotFoundException($"no sprite \"{name}\"");

    /// <summary>The centre of an item <paramref name="size"/> big whose top edge is <paramref name="top"/> below the column's top.</summary>
    private static Vector2 At(float x, float top, Vector2 size) => new(x, ColumnHeight / 2f - top - size.Y / 2f);

    /// <summary>
    /// The tops are written out by hand, not computed from each other: buttons fill 226 to 418,
    /// settings 434 to 594, the HUD 604 to 770, the card 790 to 960, list and board 970 to 1074 of
    /// 1090. Making one section taller means moving those below it.
    /// </summary>
    private static Node Column(Node page, string name, Vector2 position)
    {
        Node column = WidgetFactory.Element(page, name, position, new Vector2(ColumnWidth, ColumnHeight));

        // A background always grows to 1.5 times its height, so it is authored two thirds as tall.
        UiBackground background = WidgetFactory.Background(column, "Background", UiBackgroundStyle.Background);
        RectTransform bg = background.Node.GetBehaviour<RectTransform>()!;
        // Both anchors sit on the centre point, so SizeDelta is the background's real size and not
        // a difference from the column's size.
        bg.AnchorMin = bg.AnchorMax = new Vector2(0.5f, 0.5f);
        // 1090 / 1.5 is about 726.7, which the growth brings back to the full 1090.
        bg.SizeDelta = new Vector2(ColumnWidth, ColumnHeight / 1.5f);

        var titleSize = new Vector2(154f, 77f);
        WidgetFactory.Sprite(column, "TitleMark", UiSpriteStyle.Title, At(0f, 24f, titleSize), titleSize);
        WidgetFactory.Label(column, "Title", UiLabelStyle.Title, Localization.KeySettingsTitle, At(0f, 108f, new Vector2(ContentWidth, 50f)), new Vector2(ContentWidth, 50f));
        WidgetFactory.Label(column, "Copy", UiLabelStyle.Copy, Localization.KeyComingSoon, At(0f, 158f, new Vector2(ContentWidth, 52f)), new Vector2(ContentWidth, 52f));

        Buttons(column);
        SettingsRows(column);
        Hud(column);
        Card(column);
        List(column);
        Board(column);
        return column;
    }

    private static void Buttons(Node column)
    {
        // Two buttons and the 16 between them make 189 + 16 + 189 = 394, exactly ContentWidth.
        var size = new Vector2(189f, 56f);
        (UiButtonStyle Style, string Key)[] buttons =
        [
            (UiButtonStyle.Accent, Localization.KeyMainMenuPlay),
            (UiButtonStyle.Button, Localization.KeyMainMenuLevels),
            (UiButtonStyle.Decline, Localization.KeySkip),
            (UiButtonStyle.InGamePopUp, Localization.KeyLevelCompleteContinue),
            (UiButtonStyle.Subtle, Localization.KeyMainMenuSettings),
            (UiButtonStyle.Button, Localization.KeyGameMenuRestart),
        ];
        for (int i = 0; i < buttons.Length; i++)
        {
            // Even indexes go left and odd ones right, with centres at -102.5 and 102.5.
            float x = i % 2 == 0 ? -(size.X + 16f) / 2f : (size.X + 16f) / 2f;
            // The integer division i / 2 runs first and gives the row, so the pairs start at 226,
            // 294 and 362. Writing 2f here would put the right button of each pair lower than the
            // left.
            float top = 226f + i / 2 * (size.Y + 12f);
            UiButton button = WidgetFactory.Button(column, $"Button{i}", buttons[i].Style, buttons[i].Key, At(x, top, size), size);
            if (i == buttons.Length - 1)
            {
                // The last entry shows the disabled look. It repeats the style of the second
                // entry, so both states of that style can be compared; reordering the array
                // changes which button is disabled.
                button.IsEnabled = false;
            }
        }
    }

    private static void SettingsRows(Node column)
    {
        (string Key, bool On, bool Enabled)[] rows =
        [
            (Localization.KeySettingsSoundButton, true, true),
            (Localization.KeySettingsVibrationButton, false, true),
            (Localization.KeySettingsDarkTheme, true, false),
        ];
        for (int i = 0; i < rows.Length; i++)
        {
            float top = 434f + i * 54f;
            var labelSize = new Vector2(280f, 52f);
            // The label's left edge lies on the content edge: the centre is -197 + 140 = -57. Its
            // right edge at 83 stays clear of the switch, which spans 101 to 197.
            WidgetFactory.Label(column, $"Row{i}", UiLabelStyle.Copy, rows[i].Key, At(-ContentWidth / 2f + labelSize.X / 2f, top, labelSize), labelSize, TextAnchor.MiddleLeft);
            UiSwitch s = WidgetFactory.Switch(column, $"Switch{i}", At(ContentWidth / 2f - 48f, top, new Vector2(96f, 52f)));
            // The three rows cover on, off, and on but disabled.
            s.SetIsToggled(rows[i].On, false);
            s.IsEnabled = rows[i].Enabled;
        }
    }

    private static void Hud(Node column)
    {
        Sprite disc = Art("Circle");
        string[] icons = ["IconUndo", "IconRestart", "IconHint", "IconSkip"];
        for (int i = 0; i < icons.Length; i++)
        {
            // The icon's name serves as both node name and sprite name. Centres fall at -150, -50,
            // 50 and 150.
            UiInGameButton b = WidgetFactory.InGameButton(column, icons[i], disc, Art(icons[i]), Color.FromBytes(0x2B, 0x2D, 0x42), At(-150f + i * 100f, 604f, new Vector2(72f, 72f)), 72f);
            b.Icon!.Color = Color.White;
            if (i == icons.Length - 1)
            {
                b.IsEnabled = false;
            }
        }

        var small = new Vector2(52f, 52f);
        WidgetFactory.ImageButton(column, "Back", UiImageButtonStyle.Ui, Art("IconBack"), At(-165f, 700f, small), small);
        WidgetFactory.ImageButton(column, "Settings", UiImageButtonStyle.InGame, Art("IconSettings"), At(-95f, 700f, small), small);
        WidgetFactory.Icon(column, "HintIcon", UiIconStyle.InGame, Art("IconHint"), At(-25f, 700f, small), small);
        WidgetFactory.Icon(column, "LevelsIcon", UiIconStyle.SplashScreen, Art("IconLevels"), At(45f, 700f, small), small);
        var play = new Vector2(88f, 88f);
        UiImageButton playButton = WidgetFactory.ImageButton(column, "Play", UiImageButtonStyle.PlayButton, Art("PlayButton"), At(150f, 682f, play), play);
        // The sprite style is given the button's own image, so it acts on the picture already
        // there and adds no second one.
        playButton.Node.AddBehaviour(new UiSprite { Image = playButton.Image, Style = UiSpriteStyle.PlayButton });
    }

    /// <summary>A popup card over the dimmer: title, a copy line with a link, and its button.</summary>
    private static void Card(Node column)
    {
        var area = new Vector2(ContentWidth + 28f, 170f);
        // The area is 28 wider than the content, reaching 14 past it on either side.
        Node dimmed = WidgetFactory.Element(column, "Dimmed", At(0f, 790f, area), area);
        UiThemableImage dimmer = WidgetFactory.Overlay(dimmed, "Dimmer", UiThemableImageStyle.PopUp);
        dimmer.Node.GetBehaviour<Image>()!.CornerRadius = 14f;

        var cardSize = new Vector2(ContentWidth - 24f, 150f);
        // From here positions are relative to the card's centre, not measured with At. The card is
        // 150 tall, so children must stay within -75 to 75; the button at -44 reaches down to -67.
        Node card = WidgetFactory.Element(dimmed, "Card", Vector2.Zero, cardSize);
        WidgetFactory.CardBackground(card, "CardBackground");

        WidgetFactory.Label(card, "PopupTitle", UiLabelStyle.PopupTitle, Localization.KeyAllLevelsCompleteTile, new Vector2(0f, 44f), new Vector2(cardSize.X - 32f, 40f));
        UiLabel link = WidgetFactory.Label(card, "Terms", UiLabelStyle.GdprCopy, "", new Vector2(0f, 6f), new Vector2(cardSize.X - 32f, 28f));
        // The text carries its own link tags and is set directly, as it has no localization key.
        link.Text = "<link=\"https://example.org/privacy\">Privacy</link> · <link=\"https://example.org/terms\">Terms</link>";
        var clicks = link.Node.AddBehaviour<OnPointerClickHandler>();
        // The text itself has to take pointer hits, because the click handler that the links rely
        // on sits on the same node.
        link.Node.GetBehaviour<TextElement>()!.RaycastTarget = true;
        link.Node.AddBehaviour(new UiLabelLink { OnPointerClickHandler = clicks, UiLabel = link });
        WidgetFactory.Button(card, "PlayAgain", UiButtonStyle.Accent, Localization.KeyAllLevelsCompleteContinue, new Vector2(0f, -44f), new Vector2(220f, 46f));
        var banner = new Node("Banner", card);
        banner.AddBehaviour<UiBanner>();
    }

    /// <summary>A short scrolling list of levels with a themed scroll bar.</summary>
    private static void List(Node column)
    {
        var size = new Vector2(190f, 104f);
        Node view = WidgetFactory.Element(column, "List", At(-ContentWidth / 2f + size.X / 2f, 970f, size), size);
        view.AddBehaviour(new Image { Color = Color.Clear });
        var content = new Node("Content", view);
        // The content hangs from the view's top edge and is 16 narrower than it. Its height is 8
        // rows of 40, so this 8 and the loop's below must change together.
        var contentRect = content.AddBehaviour(new RectTransform
        {
            AnchorMin = new Vector2(0f, 1f),
            AnchorMax = new Vector2(1f, 1f),
            Pivot = new Vector2(0.5f, 1f),
            SizeDelta = new Vector2(-16f, 8 * 40f),
        });
        // Shifting by half of the 16 puts the content flush left and leaves the whole strip on the
        // right for the thumb.
        contentRect.AnchoredPosition = new Vector2(-8f, 0f);
        var scroll = view.AddBehaviour(new ScrollRect { Content = contentRect });
        for (int i = 0; i < 8; i++)
        {
            var itemSize = new Vector2(size.X - 16f, 34f);
            // Each 34 tall button is centred in its 40 unit slot: the first at -20, the last at
            // -300 in a content 320 tall.
            UiButton item = WidgetFactory.Button(content, $"Level{i}", UiButtonStyle.Decline, "", new Vector2(0f, -20f - i * 40f), itemSize);
            RectTransform r = item.Node.GetBehaviour<RectTransform>()!;
            // Anchoring to the content's top edge makes the negative offsets above count downwards
            // from there.
            r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1f);
            // This keeps the row out of the relabelling by key in GalleryColumn.Show, which writes
            // the numbered text through Rows instead.
            item.Label!.IsLocalizable = false;
        }

        var thumb = new Node("Thumb", view);
        var thumbRect = thumb.AddBehaviour(new RectTransform
        {
            AnchorMin = new Vector2(1f, 0.5f),
            AnchorMax = new Vector2(1f, 0.5f),
            AnchoredPosition = new Vector2(-4f, 0f),
            SizeDelta = new Vector2(8f, 44f),
        });
        Image bar = thumb.AddBehaviour(new Image { RaycastTarget = false });
        view.AddBehaviour(new UiScrollView { VerticalScrollbar = bar });
        // The thumb's centre travels 104 - 52 = 52, so from -26 to 26. With the thumb 44 tall, its
        // ends stop 4 short of the view's edges.
        view.AddBehaviour(new ScrollbarFollower { Scroll = scroll, Thumb = thumbRect, Travel = size.Y - 52f });
        // 1 is the top of the list; ScrollbarFollower turns it into (1 - 0.5) * 52 = 26, the
        // thumb's highest place.
        scroll.VerticalNormalizedPosition = 1f;
    }

    /// <summary>A small board in the theme's tile colours under the hint overlay, with one block's solution cells lit.</summary>
    private static void Board(Node column)
    {
        var size = new Vector2(190f, 104f);
        Node board = WidgetFactory.Element(column, "Board", At(ContentWidth / 2f - size.X / 2f, 970f, size), size);
        const int cols = 5;
        const int rows = 3;
        const float cell = 30f;
        const float gap = 4f;
        // Indexed row first, area[y, x], with row 0 at the top. Its dimensions must match rows and
        // cols.
        bool[,] area = { { false, true, true, true, false }, { true, true, true, true, true }, { false, true, true, false, false } };
        for (int y = 0; y < rows; y++)
        {
            for (int x = 0; x < cols; x++)
            {
                var tile = new Node($"Tile{x}{y}", board);
                // Cells are centred on the board at a pitch of 34: x runs from -68 to 68, and y is
                // flipped so that row 0 lies at 34 and row 2 at -34.
                tile.AddBehaviour(new RectTransform
                {
                    AnchoredPosition = new Vector2((x - (cols - 1) / 2f) * (cell + gap), ((rows - 1) / 2f - y) * (cell + gap)),
                    SizeDelta = new Vector2(cell, cell),
                });
                tile.AddBehaviour(new Image { CornerRadius = 7f, RaycastTarget = false });
                // The marker carries the area flag to Collect; the image has no colour until Show
                // picks one from the theme.
                tile.AddBehaviour(new GalleryTile { InArea = area[y, x] });
            }
        }

        // The hint overlay over the whole board, with the solution cells of one block lit above it.
        var hint = new Node("HintOverlay", board);
        hint.AddBehaviour<RectTransform>().Stretch();
        hint.AddBehaviour<UiElement>();
        hint.AddBehaviour<Image>().RaycastTarget = false;
        UiImage hintImage = hint.AddBehaviour<UiImage>();
        hint.AddBehaviour(new UiThemableImage { Image = hintImage, Style = UiThemableImageStyle.HintOverlay });
        // Column and row pairs, each inside the level area. These nodes carry no GalleryTile, so
        // Collect passes them by and their blue stays the same in both themes.
        foreach ((int x, int y) in new[] { (1, 1), (2, 1), (2, 0) })
        {
            var tile = new Node("Solution", board);
            tile.AddBehaviour(new RectTransform
            {
                AnchoredPosition = new Vector2((x - (cols - 1) / 2f) * (cell + gap), ((rows - 1) / 2f - y) * (cell + gap)),
                SizeDelta = new Vector2(cell, cell),
            });
            tile.AddBehaviour(new Image { CornerRadius = 7f, Color = Color.FromBytes(0x4F, 0xB3, 0xE8), RaycastTarget = false });
        }
    }

    /// <summary>Finds the parts of a built column that the page redraws itself.</summary>
    private static void Collect(GalleryColumn column)
    {
        // Inactive nodes are included, so a hidden tile is still recoloured.
        foreach (GalleryTile tile in column.Node.GetBehavioursInChildren<GalleryTile>(includeInactive: true))
        {
            column.Tiles.Add((tile.Node.GetBehaviour<Image>()!, tile.InArea));
        }

        // The path repeats the node names given in List; renaming either one there ends in this
        // exception.
        Node list = column.Node.Find("List/Content") ?? throw new InvalidOperationException("the column has no list");
        // Searching under the content alone leaves out the column's other buttons. The order
        // matters, since Show labels Rows[i] as level i + 1.
        column.Rows.AddRange(list.GetBehavioursInChildren<UiButton>(includeInactive: true));
    }
}
