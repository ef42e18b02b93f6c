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

    /// <summary>Pixels the top and bottom bars take on a screen of <paramref name="screen"/> pixels, safe area aside.</summary>
    public static (float Top, float Bottom) Bands(Vector2 screen)
    {
        float scale = CanvasScaler.ScaleWithScreenSize(screen, ReferenceResolution, MatchWidthOrHeight);
        return (TopBand * scale, BottomBand * scale);
    }

    /// <summary>
    /// The part of a screen of <paramref name="screen"/> pixels that lies inside the safe area
    /// <paramref name="safe"/> and between the top and bottom bars, in pixels: where a card over the game may
    /// go without hiding a control.
    /// </summary>
    public static Rect ClearArea(Vector2 screen, Rect safe)
    {
        (Rect hud, float scale) = SafeAreaCanvas.LaidOut(ReferenceResolution, MatchWidthOrHeight, safe, screen);
        float yMin = MathF.Max(safe.yMin, hud.yMin + BottomBand * scale);
        float yMax = MathF.Max(yMin, MathF.Min(safe.yMax, hud.yMax - TopBand * scale));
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
        canvas.AddBehaviour(new SafeAreaCanvas { Top = top, Bottom = bottom, Left = left, Right = right });

        CanvasGroup restartOverlay = Overlay(canvas, "RestartOverlay", null);
        CanvasGroup hintOverlay = Overlay(canvas, "HintOverlay", UiThemableImageStyle.HintOverlay);

        LevelKeys keys = canvas.AddBehaviour<LevelKeys>();
        TopBar(hud, keys);
        BottomBar(hud, restartOverlay, hintOverlay, keys);
        return canvas;
    }

    private static void TopBar(Node hud, LevelKeys keys)
    {
        var topCentre = new Vector2(0.5f, 1f);
        Node bar = WidgetFactory.Element(hud, "TopBar", new Vector2(0f, -110f), new Vector2(1080f, 160f), topCentre);
        bar.AddBehaviour<HudBarFit>();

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
    }

    private static void BottomBar(Node hud, CanvasGroup restartOverlay, CanvasGroup hintOverlay, LevelKeys keys)
    {
        Node bar = WidgetFactory.Element(hud, "BottomBar", new Vector2(0f, 190f), new Vector2(1080f, 300f), new Vector2(0.5f, 0f));
        bar.AddBehaviour<HudBarFit>();
        float x = -1.5f * ButtonSpacing;

        // Every slot keeps its place while its button is away, marked by a faint socket, so the restart button
        // that a level opens with alone reads as one of a row of four rather than as a button out of place.
        for (int i = 0; i < 4; i++)
        {
            Socket(bar, new Vector2(x + i * ButtonSpacing, 20f + ButtonLift));
        }

        keys.UndoButton = Undo(bar, new Vector2(x, 20f));
        keys.RestartButton = Restart(bar, new Vector2(x + ButtonSpacing, 20f), restartOverlay);
        keys.HintButton = Hint(bar, new Vector2(x + 2f * ButtonSpacing, 20f), hintOverlay);
        Skip(bar, new Vector2(x + 3f * ButtonSpacing, 20f));
    }

    /// <summary>Opacity of the empty slot's outline.</summary>
    public const float SocketAlpha = 0.18f;

    /// <summary>A slot's outline under its button: drawn first, takes no taps, follows the theme as the rings do.</summary>
    private static void Socket(Node bar, Vector2 at)
    {
        Node node = WidgetFactory.Element(bar, "Socket", at, new Vector2(ButtonDiameter, ButtonDiameter));
        node.AddBehaviour(new Image { Sprite = ControlsArt.Ring(), RaycastTarget = false });
        UiImage ring = node.AddBehaviour<UiImage>();
        node.AddBehaviour(new HudRing { Image = ring });
        node.AddBehaviour(new CanvasGroup { Alpha = SocketAlpha, BlocksRaycasts = false, Interactable = false });
    }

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

    private static void Skip(Node bar, Vector2 at)
    {
        Node slot = Slot(bar, "Skip", at);
        CanvasGroup group = slot.AddBehaviour<CanvasGroup>();
        UiInGameButton button = RoundButton(slot, "SkipButton", Art("IconSkip"), out _);
        Caption(slot, "SkipText", Localization.KeySkip);
        slot.AddBehaviour<SkipLevelView>().Setup(button, group);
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
