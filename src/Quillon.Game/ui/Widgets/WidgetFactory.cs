using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Rendering;
using Quillon.Engine.UI;

namespace Quillon.Game.Ui;

/// <summary>
/// Builds the game's standard widget nodes in code, each with its rect, its engine graphics, a
/// <see cref="UiElement"/> and the widget wired to them. Positions are anchored positions from the centre
/// of the parent unless an anchor is given; sizes are in canvas units.
/// </summary>
public static class WidgetFactory
{
    /// <summary>A node with a rect and an element: a panel other widgets hang under.</summary>
    public static Node Element(Node parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var node = new Node(name, parent);
        node.AddBehaviour(new RectTransform
        {
            AnchorMin = anchor ?? new Vector2(0.5f, 0.5f),
            AnchorMax = anchor ?? new Vector2(0.5f, 0.5f),
            AnchoredPosition = position,
            SizeDelta = size,
        });
        node.AddBehaviour<UiElement>();
        return node;
    }

    /// <summary>A node that covers its parent, with an element.</summary>
    public static Node StretchedElement(Node parent, string name)
    {
        var node = new Node(name, parent);
        node.AddBehaviour<RectTransform>().Stretch();
        node.AddBehaviour<UiElement>();
        return node;
    }

    /// <summary>A text with a localization key (pass "" and set the text for a fixed one).</summary>
    public static UiLabel Label(Node parent, string name, UiLabelStyle style, string key, Vector2 position, Vector2 size,
        TextAnchor alignment = TextAnchor.MiddleCenter, float minSize = 14f)
    {
        Node node = Element(parent, name, position, size);
        node.AddBehaviour(new TextElement { AutoSize = true, FontSizeMin = minSize, Alignment = alignment, RaycastTarget = false });
        var label = new UiLabel { Style = style, IsLocalizable = key.Length > 0 };
        node.AddBehaviour(label);
        if (key.Length > 0)
        {
            label.LocalizeTextKey = key;
        }

        return label;
    }

    /// <summary>A text button: a rounded body and a centred label whose style matches the button's.</summary>
    public static UiButton Button(Node parent, string name, UiButtonStyle style, string key, Vector2 position, Vector2 size)
    {
        Node node = Element(parent, name, position, size);
        UiImage body = Image(node);
        UiLabel label = Label(node, "Label", LabelStyleOf(style), key, Vector2.Zero, size - new Vector2(24f, 8f));
        return node.AddBehaviour(new UiButton { Image = body, Label = label, Style = style });
    }

    /// <summary>A picture button; the sprite stays, the theme tints it.</summary>
    public static UiImageButton ImageButton(Node parent, string name, UiImageButtonStyle style, Sprite sprite, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        Node node = Element(parent, name, position, size, anchor);
        UiImage image = Image(node);
        image.Sprite = sprite;
        return node.AddBehaviour(new UiImageButton { Image = image, Style = style });
    }

    /// <summary>A round HUD button: a disc the theme tints and an icon in its middle.</summary>
    public static UiInGameButton InGameButton(Node parent, string name, Sprite disc, Sprite icon, Color iconColor, Vector2 position, float diameter)
    {
        Node node = Element(parent, name, position, new Vector2(diameter, diameter));
        UiImage border = Image(node);
        border.Sprite = disc;
        UiImage iconImage = Child(node, "Icon", new Vector2(diameter * 0.5f, diameter * 0.5f));
        iconImage.Sprite = icon;
        iconImage.Color = iconColor;
        iconImage.Node.GetBehaviour<Image>()!.RaycastTarget = false;
        return node.AddBehaviour(new UiInGameButton { Image = border, Icon = iconImage });
    }

    /// <summary>A switch 96 by 52 units: track, fill and a knob that slides 22 units either side of the centre.</summary>
    public static UiSwitch Switch(Node parent, string name, Vector2 position, Vector2? anchor = null)
    {
        var size = new Vector2(96f, 52f);
        Node node = Element(parent, name, position, size, anchor);
        UiImage outer = Image(node);
        UiImage inner = Child(node, "Inner", size);
        UiImage knob = Child(node, "Knob", new Vector2(44f, 44f));
        inner.Node.GetBehaviour<Image>()!.RaycastTarget = false;
        knob.Node.GetBehaviour<Image>()!.RaycastTarget = false;
        return node.AddBehaviour(new UiSwitch
        {
            Outer = outer,
            Inner = inner,
            Knob = knob,
            ToggleDuration = 0.18f,
            ToggleOnPosition = new Vector2(22f, 0f),
            ToggleOffPosition = new Vector2(-22f, 0f),
        });
    }

    /// <summary>
    /// A background on a leaf node of its own that covers <paramref name="parent"/>: a background always grows
    /// half again in height, which must not stretch anything drawn on top of it.
    /// </summary>
    public static UiBackground Background(Node parent, string name, UiBackgroundStyle style)
    {
        Node node = StretchedElement(parent, name);
        node.AddBehaviour<Image>();
        UiImage image = node.AddBehaviour<UiImage>();
        return node.AddBehaviour(new UiBackground { Image = image, Style = style });
    }

    /// <summary>
    /// A background that covers <paramref name="card"/> exactly, whatever its size: a background always grows
    /// half again in height about its middle, so it is laid over the middle two thirds of the card.
    /// </summary>
    public static UiBackground CardBackground(Node card, string name, UiBackgroundStyle style = UiBackgroundStyle.Popup)
    {
        UiBackground background = Background(card, name, style);
        RectTransform rect = background.Node.GetBehaviour<RectTransform>()!;
        rect.AnchorMin = new Vector2(0f, 1f / 6f);
        rect.AnchorMax = new Vector2(1f, 5f / 6f);
        rect.OffsetMin = rect.OffsetMax = Vector2.Zero;
        return background;
    }

    /// <summary>
    /// A card over the game: its background and, around it, a frame of <paramref name="size"/> that keeps it
    /// inside the safe area and clear of the HUD's bars (<see cref="CardFit"/>). <paramref name="parent"/> must
    /// cover the whole canvas. Returns the card, which its opening and closing animations may scale.
    /// </summary>
    public static Node Card(Node parent, string name, Vector2 size)
    {
        Node frame = Element(parent, name + "Frame", Vector2.Zero, size);
        frame.AddBehaviour<CardFit>();
        Node card = StretchedElement(frame, name);
        CardBackground(card, "CardBackground");
        return card;
    }

    public static UiIcon Icon(Node parent, string name, UiIconStyle style, Sprite sprite, Vector2 position, Vector2 size)
    {
        Node node = Element(parent, name, position, size);
        Image image = node.AddBehaviour(new Image { Sprite = sprite, RaycastTarget = false });
        return node.AddBehaviour(new UiIcon { Image = image, Style = style });
    }

    public static UiSprite Sprite(Node parent, string name, UiSpriteStyle style, Vector2 position, Vector2 size)
    {
        Node node = Element(parent, name, position, size);
        UiImage image = Image(node);
        node.GetBehaviour<Image>()!.RaycastTarget = false;
        return node.AddBehaviour(new UiSprite { Image = image, Style = style });
    }

    /// <summary>A flat overlay covering <paramref name="parent"/>.</summary>
    public static UiThemableImage Overlay(Node parent, string name, UiThemableImageStyle style)
    {
        Node node = StretchedElement(parent, name);
        node.AddBehaviour<Image>();
        UiImage image = node.AddBehaviour<UiImage>();
        return node.AddBehaviour(new UiThemableImage { Image = image, Style = style });
    }

    /// <summary>
    /// Grows a node's drawing by <paramref name="factor"/> and shrinks its rectangle by as much, so it covers the
    /// same place: the theme caps font sizes for every label of a style, the node's scale is the card's own.
    /// </summary>
    public static void Grow(Node node, float factor)
    {
        node.LocalScale = new Vector3(factor, factor, 1f);
        RectTransform rect = node.GetBehaviour<RectTransform>()!;
        rect.SizeDelta /= factor;
    }

    /// <summary>The label style that belongs on a button of <paramref name="style"/>.</summary>
    public static UiLabelStyle LabelStyleOf(UiButtonStyle style) => style switch
    {
        UiButtonStyle.Accent => UiLabelStyle.AccentButtonText,
        UiButtonStyle.Decline => UiLabelStyle.DeclineButtonText,
        UiButtonStyle.Subtle => UiLabelStyle.SubtleButtonText,
        UiButtonStyle.InGamePopUp => UiLabelStyle.InGameButtonText,
        _ => UiLabelStyle.ButtonText,
    };

    private static UiImage Image(Node node)
    {
        node.AddBehaviour<Image>();
        return node.AddBehaviour<UiImage>();
    }

    private static UiImage Child(Node parent, string name, Vector2 size)
    {
        var node = new Node(name, parent);
        node.AddBehaviour(new RectTransform { SizeDelta = size });
        return Image(node);
    }
}
