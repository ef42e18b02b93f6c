using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Rendering;
using Quillon.Engine.UI;
using Quillon.Game.Flow;
using Quillon.Game.Ui;

namespace Quillon.Game.Presentation.Controls;

/// <summary>
/// Builds the game screen's HUD on a canvas of its own that draws under the game's screens and popups and
/// keeps inside the safe area: pause, level caption with the moves made under it, and settings along the top;
/// undo, restart, hint and skip along the bottom; and the two full-screen overlays of the restart and the hint.
/// </summary>
public static class InGameControls
{
    /// <summary>Under the game canvas (0), so every screen and popup covers the HUD.</summary>
    public const int SortOrder = -1;

    public const float ButtonDiameter = 150f;
    public const float ButtonSpacing = 212f;

    /// <summary>The round button sits this far above its slot's centre, its caption under it.</summary>
    private const float ButtonLift = 30f;

    /// <summary>Reference height the HUD draws at; the board keeps clear of its top and bottom bands.</summary>
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    /// <summary>From the top of the safe area down to just under the pause, caption and settings row.</summary>
    public const float TopBand = 180f;

    /// <summary>From the bottom of the safe area up to just over the round buttons.</summary>
    public const float BottomBand = 330f;

    /// <summary>How fast the hint icon breathes, in radians per second.</summary>
    public const float HintPulseFrequency = 3f;

    private const float MatchWidthOrHeight = 0.5f;

    /// <summary>
    /// How far a portrait bar may move towards the board without the board moving too: its framing keeps at least
    /// this much free between the board and the bands.
    /// </summary>
    public const float BarMoveInBoardMargin = 30f;

    /// <summary>What the top bar leaves free under the top of the safe area.</summary>
    public const float TopClearance = 30f;

    /// <summary>What the bottom bar leaves free over the bottom of the safe area: under the buttons' captions.</summary>
    public const float BottomClearance = 105f;

    /// <summary>In a landscape window: how far in from each side edge a column of the HUD reaches.</summary>
    public const float ColumnWidth = 400f;

    /// <summary>In a landscape window too narrow for the caption in a column: how far in the columns of buttons reach.</summary>
    public const float NarrowColumnWidth = 300f;

    /// <summary>Width over height from which a landscape window has room for the caption in the left column.</summary>
    public const float WideAspect = 1.5f;

    /// <summary>In a landscape window: the height a column needs, from under the lowest caption to over the pause button.</summary>
    public const float ColumnHeight = 930f;

    /// <summary>
    /// Pixels the HUD keeps from the board on each side of what the safe area leaves, on a screen of
    /// <paramref name="screen"/> pixels: the top and bottom bars in a portrait window, the side columns and the
    /// reserved bands in a landscape one.
    /// </summary>
    public static (float Top, float Bottom, float Left, float Right) BoardInsets(Vector2 screen, Rect safe)
    {
        if (!WindowShape.IsLandscapeSize(screen))
        {
            (float barTop, float barBottom) = Bands(screen);
            return (barTop, barBottom, 0f, 0f);
        }

        (Rect hud, float scale) = SafeAreaCanvas.LaidOut(ReferenceResolution, MatchWidthOrHeight, safe, screen, exact: true);
        (float top, float bottom) = ReservedArea.Pixels(screen);
        float margin = ReservedArea.Margin * scale;
        float column = ColumnWidthFor(screen) * ColumnScale(hud.height / scale) * scale;
        float overBoard = IsCaptionInColumn(screen) ? (top > 0f ? top + margin : 0f) : Bands(screen).Top;
        return (overBoard, bottom > 0f ? bottom + margin : 0f, column, column);
    }

    /// <summary>
    /// A landscape window of <paramref name="screen"/> pixels wide enough to give the caption and the moves a place
    /// under the pause button; a narrower one keeps them over the board, where a portrait window has them.
    /// </summary>
    public static bool IsCaptionInColumn(Vector2 screen) => screen.X >= screen.Y * WideAspect;

    /// <summary>How far in from each side edge a landscape window's columns reach, in canvas units at size 1.</summary>
    public static float ColumnWidthFor(Vector2 screen) => IsCaptionInColumn(screen) ? ColumnWidth : NarrowColumnWidth;

    /// <summary>Pixels the top and bottom bars of a portrait window's HUD take on a screen of <paramref name="screen"/> pixels, safe area aside.</summary>
    public static (float Top, float Bottom) Bands(Vector2 screen)
    {
        // A bar moved off a band by less than the room the board's framing keeps around the board leaves the board where it was.
        float scale = CanvasScaler.ScaleWithScreenSize(screen, ReferenceResolution, MatchWidthOrHeight);
        float drop = MathF.Max(0f, ReservedArea.DropFromTop(TopClearance) - BarMoveInBoardMargin);
        float rise = MathF.Max(0f, ReservedArea.RiseFromBottom(BottomClearance) - BarMoveInBoardMargin);
        return ((TopBand + drop) * scale, (BottomBand + rise) * scale);
    }

    /// <summary>
    /// How much a landscape window's columns shrink so that they fit a HUD <paramref name="height"/> canvas units
    /// high, with the reserved bands' room taken out.
    /// </summary>
    public static float ColumnScale(float height)
    {
        float need = ColumnHeight + ReservedArea.RiseFromBottom(BottomClearance) + ReservedArea.DropFromTop(TopClearance);
        return height > 0f ? MathF.Min(1f, height / need) : 1f;
    }

    /// <summary>
    /// The part of a screen of <paramref name="screen"/> pixels that lies inside the safe area
    /// <paramref name="safe"/>, clear of the reserved bands and between the HUD's bars (or, in a landscape window,
    /// its columns), in pixels: where a card over the game may go without hiding a control.
    /// </summary>
    public static Rect ClearArea(Vector2 screen, Rect safe)
    {
        (Rect hud, float scale) = SafeAreaCanvas.LaidOut(ReferenceResolution, MatchWidthOrHeight, safe, screen, exact: true);
        float rise = ReservedArea.RiseFromBottom(BottomClearance);
        float drop = ReservedArea.DropFromTop(TopClearance);
        if (WindowShape.IsLandscapeSize(screen))
        {
            float column = ColumnWidthFor(screen) * ColumnScale(hud.height / scale) * scale;
            (float top, float bottom) = ReservedArea.Pixels(screen);
            float margin = ReservedArea.Margin * scale;
            float overCards = IsCaptionInColumn(screen) ? (top > 0f ? top + margin : 0f) : (TopBand + drop) * scale;
            float low = MathF.Max(safe.yMin, hud.yMin + (bottom > 0f ? bottom + margin : 0f));
            float high = MathF.Max(low, MathF.Min(safe.yMax, hud.yMax - overCards));
            float left = MathF.Max(safe.xMin, hud.xMin + column);
            return Rect.MinMax(left, low, MathF.Max(left, MathF.Min(safe.xMax, hud.xMax - column)), high);
        }

        float yMin = MathF.Max(safe.yMin, hud.yMin + (BottomBand + rise) * scale);
        float yMax = MathF.Max(yMin, MathF.Min(safe.yMax, hud.yMax - (TopBand + drop) * scale));
        return Rect.MinMax(MathF.Max(safe.xMin, hud.xMin), yMin, MathF.Min(safe.xMax, hud.xMax), yMax);
    }

    public static Node Build(Node parent)
    {
        var canvas = new Node("GameMenu", parent);
        canvas.AddBehaviour(new RectTransform()).Stretch();
        canvas.AddBehaviour(new CanvasScaler { ReferenceResolution = ReferenceResolution, MatchWidthOrHeight = MatchWidthOrHeight });
        canvas.AddBehaviour(new Canvas { SortOrder = SortOrder });
        canvas.AddBehaviour(new VerticalLayoutGroup { ChildControlHeight = true, ChildForceExpandHeight = false });
        LayoutElement top = Spacer(canvas, "SafeTop");
        var row = new Node("SafeRow", canvas);
        row.AddBehaviour<RectTransform>();
        row.AddBehaviour(new LayoutElement { FlexibleHeight = 1f });
        row.AddBehaviour(new HorizontalLayoutGroup { ChildForceExpandWidth = false });
        LayoutElement left = Spacer(row, "SafeLeft");
        var hud = new Node("Hud", row);
        hud.AddBehaviour<RectTransform>();
        hud.AddBehaviour(new LayoutElement { FlexibleWidth = 1f });
        hud.AddBehaviour<UiElement>();
        LayoutElement right = Spacer(row, "SafeRight");
        LayoutElement bottom = Spacer(canvas, "SafeBottom");
        canvas.AddBehaviour(new SafeAreaCanvas { Top = top, Bottom = bottom, Left = left, Right = right, ExactSpacers = true });

        CanvasGroup restartOverlay = Overlay(canvas, "RestartOverlay", null);
        CanvasGroup hintOverlay = Overlay(canvas, "HintOverlay", UiThemableImageStyle.HintOverlay);

        LevelKeys keys = canvas.AddBehaviour<LevelKeys>();
        HudLayout layout = hud.AddBehaviour<HudLayout>();
        Node topBar = TopBar(hud, keys, layout);
        Node bottomBar = BottomBar(hud, restartOverlay, hintOverlay, keys, layout);
        layout.SetBars(topBar.GetBehaviour<RectTransform>()!, bottomBar.GetBehaviour<RectTransform>()!);
        return canvas;
    }

    /// <summary>In a landscape window: the middle of a column, in from its side edge.</summary>
    private const float ColumnMiddle = ColumnWidth / 2f;

    private static Node TopBar(Node hud, LevelKeys keys, HudLayout layout)
    {
        var topCentre = new Vector2(0.5f, 1f);
        Node bar = WidgetFactory.Element(hud, "TopBar", new Vector2(0f, -110f), new Vector2(1080f, 160f), topCentre);

        UiLabel caption = WidgetFactory.Label(bar, "LevelCaption", UiLabelStyle.Title, "", new Vector2(0f, 18f), new Vector2(600f, 100f), minSize: 28f);
        caption.IsLocalizable = false;
        caption.Node.AddBehaviour<CurrentLevelView>().Setup(caption);

        // Drawn half again as large as the button captions: the theme caps the style's font size, the scale is ours.
        UiLabel moves = WidgetFactory.Label(bar, "MovesMade", UiLabelStyle.InGameSubtleButtonText, "", new Vector2(0f, -58f), new Vector2(400f, 32f), minSize: 14f);
        moves.Node.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        moves.IsLocalizable = false;
        moves.Node.AddBehaviour<MovesMadeView>().Setup(moves);

        var small = new Vector2(96f, 96f);
        UiImageButton pause = WidgetFactory.ImageButton(bar, "PauseButton", UiImageButtonStyle.InGame, Art("IconBack"), new Vector2(-440f, 0f), small);
        pause.Node.AddBehaviour<PauseButton>().Setup(pause);
        keys.PauseButton = pause.Node;

        // A plain button, so its press sound and theme come with it; the gear is an icon over its see-through body.
        UiButton settings = WidgetFactory.Button(bar, "SettingsButton", UiButtonStyle.Subtle, "", new Vector2(440f, 0f), new Vector2(120f, 120f));
        settings.Label!.Node.SetActive(false);
        settings.Label = null;
        WidgetFactory.Icon(settings.Node, "Gear", UiIconStyle.InGame, Art("IconSettings"), Vector2.Zero, small);
        settings.Node.AddBehaviour<OpenSettingsButton>().Setup(settings);

        // Beside the board: pause and settings in the top corners, the caption and the moves under the pause button,
        // or over the board where the window is too narrow for them there.
        var topLeft = new Vector2(0f, 1f);
        var topCentreOfHud = new Vector2(0.5f, 1f);
        RectState pauseAt = RectState.At(topLeft, new Vector2(100f, -110f), small);
        RectState settingsAt = RectState.At(Vector2.One, new Vector2(-100f, -110f), RectOf(settings.Node).SizeDelta);
        layout.Landscape(RectOf(pause.Node), pauseAt, pauseAt);
        layout.Landscape(RectOf(settings.Node), settingsAt, settingsAt);
        layout.Landscape(RectOf(caption.Node),
            RectState.At(topLeft, new Vector2(ColumnMiddle, -250f), new Vector2(ColumnWidth - 40f, 100f)),
            RectState.At(topCentreOfHud, new Vector2(0f, -92f), RectOf(caption.Node).SizeDelta));
        layout.Landscape(RectOf(moves.Node),
            RectState.At(topLeft, new Vector2(ColumnMiddle, -325f), new Vector2((ColumnWidth - 40f) / 1.5f, 32f)),
            RectState.At(topCentreOfHud, new Vector2(0f, -168f), RectOf(moves.Node).SizeDelta));
        return bar;
    }

    private static RectTransform RectOf(Node node) => node.GetBehaviour<RectTransform>()!;

    private static Node BottomBar(Node hud, CanvasGroup restartOverlay, CanvasGroup hintOverlay, LevelKeys keys, HudLayout layout)
    {
        Node bar = WidgetFactory.Element(hud, "BottomBar", new Vector2(0f, 190f), new Vector2(1080f, 300f), new Vector2(0.5f, 0f));
        float x = -1.5f * ButtonSpacing;

        // Every slot keeps its place while its button is away, so the buttons that come in later take theirs in the
        // row; nothing is drawn there, as an empty ring reads as an icon that failed to show.
        var sockets = new Node[4];
        for (int i = 0; i < 4; i++)
        {
            sockets[i] = Socket(bar, new Vector2(x + i * ButtonSpacing, 20f + ButtonLift));
        }

        keys.UndoButton = Undo(bar, new Vector2(x, 20f));
        keys.RestartButton = Restart(bar, new Vector2(x + ButtonSpacing, 20f), restartOverlay);
        keys.HintButton = Hint(bar, new Vector2(x + 2f * ButtonSpacing, 20f), hintOverlay);
        Node skip = Skip(bar, new Vector2(x + 3f * ButtonSpacing, 20f));
        keys.SkipButton = skip.Find("SkipButton");

        // Beside the board: undo over restart in the left column, hint over skip in the right one.
        Node[] slots = [keys.UndoButton.Parent!, keys.RestartButton.Parent!, keys.HintButton.Parent!, skip];
        for (int i = 0; i < 4; i++)
        {
            bool left = i < 2;
            float side = left ? 1f : -1f;
            float y = i % 2 == 0 ? UpperSlotY : LowerSlotY;
            var anchor = new Vector2(left ? 0f : 1f, 0f);
            Vector2 slotSize = RectOf(slots[i]).SizeDelta, socketSize = RectOf(sockets[i]).SizeDelta;
            var wide = new Vector2(side * ColumnMiddle, y);
            var narrow = new Vector2(side * NarrowColumnWidth / 2f, y);
            layout.Landscape(RectOf(slots[i]), RectState.At(anchor, wide, slotSize), RectState.At(anchor, narrow, slotSize));
            var lift = new Vector2(0f, ButtonLift);
            layout.Landscape(RectOf(sockets[i]), RectState.At(anchor, wide + lift, socketSize), RectState.At(anchor, narrow + lift, socketSize));
        }

        return bar;
    }

    /// <summary>In a landscape window: the middles of a column's two slots, over the bottom of the HUD.</summary>
    private const float LowerSlotY = 210f;
    private const float UpperSlotY = 450f;

    /// <summary>Where a slot's round button goes, drawn or not: an empty node that takes no taps.</summary>
    private static Node Socket(Node bar, Vector2 at) =>
        WidgetFactory.Element(bar, "Socket", at, new Vector2(ButtonDiameter, ButtonDiameter));

    private static Node Undo(Node bar, Vector2 at)
    {
        Node slot = Slot(bar, "Undo", at);
        CanvasGroup group = slot.AddBehaviour<CanvasGroup>();
        Sprite icon = Art("IconUndo");
        UiInGameButton button = RoundButton(slot, "UndoButton", icon, out UiImage iconImage);
        UiLabel text = Caption(slot, "UndoText", "");
        text.IsLocalizable = false;
        text.Text = UndoMoveView.ButtonText;

        // The undos left, on an accent badge at the ring's shoulder. It hangs from a holder with no element of its
        // own, so the badge keeps its colours while the button is disabled, and the holder's group dims it less
        // than the button around it: the undos left stay legible while the button rests.
        var holder = new Node("Count", button.Node);
        holder.AddBehaviour<RectTransform>().Stretch();
        CanvasGroup badgeGroup = holder.AddBehaviour(new CanvasGroup { IgnoreParentGroups = true, BlocksRaycasts = false });
        UiButton badge = WidgetFactory.Button(holder, "CountBadge", UiButtonStyle.Accent, "", new Vector2(52f, 52f), new Vector2(60f, 60f));
        badge.Node.GetBehaviour<Image>()!.RaycastTarget = false;
        badge.Label!.IsLocalizable = false;
        badge.Label.Style = UiLabelStyle.AccentButtonText;
        RectTransform labelRect = badge.Label.Node.GetBehaviour<RectTransform>()!;
        labelRect.SizeDelta = new Vector2(52f, 48f);
        badge.Node.AddBehaviour<BadgeView>().Setup(badge.Image!);

        slot.AddBehaviour<UndoMoveView>().Setup(button, group, iconImage, icon, Art("IconVideo"), badge.Label, text, badgeGroup);
        return button.Node;
    }

    private static Node Restart(Node bar, Vector2 at, CanvasGroup overlay)
    {
        Node slot = Slot(bar, "Restart", at);
        Node node = WidgetFactory.Element(slot, "RestartButton", new Vector2(0f, ButtonLift), new Vector2(ButtonDiameter, ButtonDiameter));
        node.AddBehaviour(new Image { Sprite = ControlsArt.Ring() });
        UiImage ring = node.AddBehaviour<UiImage>();
        node.AddBehaviour(new HudRing { Image = ring });

        UiImage iconImage = IconImage(node, Art("IconRestart"));
        UiImageButton button = node.AddBehaviour(new UiImageButton { Image = iconImage, Style = UiImageButtonStyle.InGame });

        UiLabel label = Caption(slot, "RestartLabel", Localization.KeyGameMenuRestart);
        CanvasGroup labelGroup = label.Node.AddBehaviour<CanvasGroup>();
        slot.AddBehaviour<RestartLevelButton>().Setup(button, overlay, labelGroup);
        return node;
    }

    private static Node Hint(Node bar, Vector2 at, CanvasGroup overlay)
    {
        Node slot = Slot(bar, "Hint", at);
        UiInGameButton button = RoundButton(slot, "HintButton", Art("IconHint"), out UiImage iconImage, themedIcon: false);
        Caption(slot, "HintText", Localization.KeyHint);
        iconImage.Node.AddBehaviour<PuslatingImage>().Setup(iconImage.Node.GetBehaviour<Image>()!, HintPulseFrequency);
        slot.AddBehaviour<HintUIView>().Setup(button, overlay);
        return button.Node;
    }

    private static Node Skip(Node bar, Vector2 at)
    {
        Node slot = Slot(bar, "Skip", at);
        CanvasGroup group = slot.AddBehaviour<CanvasGroup>();
        UiInGameButton button = RoundButton(slot, "SkipButton", Art("IconSkip"), out _);
        Caption(slot, "SkipText", Localization.KeySkip);
        slot.AddBehaviour<SkipLevelView>().Setup(button, group);
        return slot;
    }

    /// <summary>A control's place in the bottom row: the round button with its caption under it.</summary>
    private static Node Slot(Node bar, string name, Vector2 at) =>
        WidgetFactory.Element(bar, name, at, new Vector2(ButtonSpacing, 240f));

    private static UiInGameButton RoundButton(Node slot, string name, Sprite icon, out UiImage iconImage, bool themedIcon = true)
    {
        Node node = WidgetFactory.Element(slot, name, new Vector2(0f, ButtonLift), new Vector2(ButtonDiameter, ButtonDiameter));
        node.AddBehaviour(new Image { Sprite = ControlsArt.Ring() });
        UiImage ring = node.AddBehaviour<UiImage>();
        iconImage = IconImage(node, icon);
        if (themedIcon)
        {
            iconImage.Node.AddBehaviour(new UiIcon { Image = iconImage.Node.GetBehaviour<Image>(), Style = UiIconStyle.InGame });
        }

        return node.AddBehaviour(new UiInGameButton { Image = ring, Icon = iconImage });
    }

    private static UiImage IconImage(Node button, Sprite icon)
    {
        Node node = WidgetFactory.Element(button, "Icon", Vector2.Zero, new Vector2(92f, 92f));
        node.AddBehaviour(new Image { Sprite = icon, RaycastTarget = false });
        return node.AddBehaviour<UiImage>();
    }

    private static UiLabel Caption(Node slot, string name, string key) =>
        WidgetFactory.Label(slot, name, UiLabelStyle.InGameSubtleButtonText, key, new Vector2(0f, -82f), new Vector2(ButtonSpacing, 46f), minSize: 18f);

    private static LayoutElement Spacer(Node parent, string name)
    {
        var node = new Node(name, parent);
        node.AddBehaviour<RectTransform>();
        return node.AddBehaviour(new LayoutElement { PreferredHeight = 0f, PreferredWidth = 0f });
    }

    /// <summary>A full-screen overlay over the whole canvas, insets included; hidden until a flow fades it in.</summary>
    private static CanvasGroup Overlay(Node canvas, string name, UiThemableImageStyle? style)
    {
        Node node = WidgetFactory.StretchedElement(canvas, name);
        node.AddBehaviour(new LayoutElement { IgnoreLayout = true });
        CanvasGroup group = node.AddBehaviour(new CanvasGroup { Alpha = 0f });
        node.AddBehaviour<Image>();
        if (style is { } s)
        {
            UiImage image = node.AddBehaviour<UiImage>();
            node.AddBehaviour(new UiThemableImage { Image = image, Style = s });
        }

        node.SetActive(false);
        return group;
    }

    private static Sprite Art(string name) =>
        SpriteArt.TryCreate(name, out Sprite sprite) ? sprite : throw new KeyNotFoundException($"no sprite is named \"{name}\"");
}
