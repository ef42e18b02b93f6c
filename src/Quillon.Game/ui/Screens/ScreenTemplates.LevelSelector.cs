/*
 * Builds the node tree of the level selector screen and, apart from it, the template of one item
 * in its list. BuildLevelSelector puts a count in the title row and a scrolling list below it,
 * then hands the pieces and the item template to LevelSelectorView, with the list's content still
 * empty. BuildLevelItem hands its parts to LevelItemView with the lock and both corner marks
 * switched off. No level data is read here, only layout is set.
 */
using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.UI;
using Quillon.Game.Presentation;
using Quillon.Game.Presentation.Controls;

namespace Quillon.Game.Ui;

public static partial class ScreenTemplates
{
    /// <summary>
    /// How far below the top of the safe area the list begins, which keeps it clear of the title
    /// row.
    /// </summary>
    private const float ListTop = 250f;

    /// <summary>A green that reads on the white disc in both themes.</summary>
    private static readonly Color FewestTickColor = new(0.16f, 0.62f, 0.35f, 1f);

    private static Node BuildLevelSelector() => ResourceFolder.Template<LevelSelectorView>(LevelSelectorScreen, (node, view) =>
    {
        // The list runs to the bottom of the safe area, so a band held there shortens it.
        (view.Screen, Node safe) = SlidingScreen(node, Localization.KeyLevelSelectorTitle, clearanceBottom: 0f);

        // In the title row, at its right end: how many levels are solved in the fewest moves.
        Node header = safe.Find("Header")!;
        // The 110 is half the label's width, so its right edge sits 40 in from the anchor set
        // below, before scaling.
        UiLabel fewest = WidgetFactory.Label(header, "FewestCount", UiLabelStyle.Copy, "", new Vector2(-40f - 110f, 0f), new Vector2(220f, 80f), minSize: 20f);
        RectTransform fewestRect = Rect(fewest.Node);
        // Both anchors on one point keep the label's size fixed while it follows the header's
        // right end.
        fewestRect.AnchorMin = fewestRect.AnchorMax = new Vector2(1f, 0.5f);
        fewest.IsLocalizable = false;
        Scale(fewest.Node, 1.4f);
        view.FewestCount = fewest;

        var area = new Node("ListArea", safe);
        // Stretched over the safe area with only the top edge moved: a safe area 1800 high leaves
        // a list area of 1550.
        area.AddBehaviour(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, OffsetMin = Vector2.Zero, OffsetMax = new Vector2(0f, -ListTop) });
        area.AddBehaviour<UiElement>();

        // The grid keeps its columns: on a narrow safe area the whole list shrinks to them, top edge in place.
        Node list = WidgetFactory.StretchedElement(area, "List");
        Rect(list).Pivot = new Vector2(0.5f, 1f);
        list.AddBehaviour(new FitInside
        {
            Size = new Vector2(LevelSelectorLayout.Width(LevelSelectorLayout.PortraitColumns), 0f),
            LandscapeSize = new Vector2(LevelSelectorLayout.Width(LevelSelectorLayout.LandscapeColumns), 0f),
        });

        // A clear backdrop, so a drag or the wheel between the items still reaches the scroll area.
        list.AddBehaviour(new Image { Color = Color.Clear });
        var content = new Node("Content", list);
        // As wide as the list and hung from its top edge, but with no height yet; it has to grow
        // as items are placed, or there is nothing to scroll.
        content.AddBehaviour(new RectTransform
        {
            AnchorMin = new Vector2(0f, 1f),
            AnchorMax = new Vector2(1f, 1f),
            Pivot = new Vector2(0.5f, 1f),
            SizeDelta = new Vector2(0f, 0f),
        });
        view.ScrollRect = list.AddBehaviour(new ScrollRect { Content = Rect(content), ScrollSensitivity = 120f });
        view.LevelItemParent = content;
        view.LevelItemPrefab = BuildLevelItem();
    });

    private static Node BuildLevelItem()
    {
        Node item = Node.CreateTemplate("LevelItem");
        var size = new Vector2(LevelSelectorLayout.ItemSize, LevelSelectorLayout.ItemSize);
        item.AddBehaviour(new RectTransform { SizeDelta = size });
        // Everything laid over this image turns RaycastTarget off, so a tap on the number or a
        // mark is not caught there.
        Image background = item.AddBehaviour(new Image { CornerRadius = 40f });
        LevelItemView view = item.AddBehaviour<LevelItemView>();
        view.BackgroundImage = background;

        var text = new Node("Number", item);
        // Leaves a margin of 12 on each side; a long number shrinks to fit it, as wrapping is off.
        text.AddBehaviour(new RectTransform { SizeDelta = size - new Vector2(24f, 24f) });
        view.LevelText = text.AddBehaviour(new TextElement
        {
            FontSize = 64f,
            AutoSize = true,
            FontSizeMax = 64f,
            Alignment = TextAnchor.MiddleCenter,
            Wrap = false,
            RaycastTarget = false,
        });

        // Under the number, so a locked level still says which it is.
        var padlock = new Node("Lock", item);
        padlock.AddBehaviour(new RectTransform
        {
            AnchorMin = new Vector2(0.5f, 0f),
            AnchorMax = new Vector2(0.5f, 0f),
            AnchoredPosition = new Vector2(0f, 30f),
            SizeDelta = new Vector2(44f, 44f),
        });
        // Icon throws on an unknown name, so a misspelt one fails while the template is built.
        view.LockMark = padlock.AddBehaviour(new Image { Sprite = ScreenArt.Icon("IconLock"), RaycastTarget = false });
        padlock.SetActive(false);

        var badge = new Node("Badge", item);
        // Centred 18 in from the top right corner, the 64 wide disc reaches 32 - 18 = 14 past the
        // item's edges.
        badge.AddBehaviour(new RectTransform
        {
            AnchorMin = Vector2.One,
            AnchorMax = Vector2.One,
            AnchoredPosition = new Vector2(-18f, -18f),
            SizeDelta = new Vector2(64f, 64f),
        });
        badge.AddBehaviour(new Image { Sprite = ScreenArt.Icon("Circle"), Color = Color.White, RaycastTarget = false });
        UiImage disc = badge.AddBehaviour<UiImage>();
        var star = new Node("Star", badge);
        star.AddBehaviour(new RectTransform { SizeDelta = new Vector2(42f, 42f) });
        star.AddBehaviour(new Image { Sprite = ScreenArt.Star, Color = new Color(1f, 0.74f, 0.2f, 1f), RaycastTarget = false });
        view.Badge = badge.AddBehaviour<BadgeView>();
        view.Badge.Setup(disc);
        badge.SetActive(false);

        var fewest = new Node("Fewest", item);
        // The corner below the badge, so both marks can show at once; this disc reaches 28 - 18 =
        // 10 past the edges.
        fewest.AddBehaviour(new RectTransform
        {
            AnchorMin = new Vector2(1f, 0f),
            AnchorMax = new Vector2(1f, 0f),
            AnchoredPosition = new Vector2(-18f, 18f),
            SizeDelta = new Vector2(56f, 56f),
        });
        fewest.AddBehaviour(new Image { Sprite = ScreenArt.Icon("Circle"), Color = Color.White, RaycastTarget = false });
        var tick = new Node("Tick", fewest);
        tick.AddBehaviour(new RectTransform { SizeDelta = new Vector2(40f, 40f) });
        tick.AddBehaviour(new Image { Sprite = ScreenArt.Check, Color = FewestTickColor, RaycastTarget = false });
        // The view gets the disc's node, so switching it takes the tick along.
        view.FewestMark = fewest;
        fewest.SetActive(false);
        return item;
    }
}
