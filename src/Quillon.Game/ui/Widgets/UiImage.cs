using Quillon.Engine;
using Quillon.Engine.Rendering;
using Quillon.Engine.UI;

namespace Quillon.Game.Ui;

/// <summary>The game's handle on an engine image: the sprite and the tint the themable widgets set.</summary>
public sealed class UiImage : Behaviour
{
    /// <summary>The image drawn; the one on this node when not set.</summary>
    public Image? Image { get; set; }

    public Sprite? Sprite
    {
        get => Target.Sprite;
        set => Target.Sprite = value;
    }

    public Color Color
    {
        get => Target.Color;
        set => Target.Color = value;
    }

    private Image Target => Image ??= Node.GetBehaviour<Image>()
        ?? throw new InvalidOperationException($"{nameof(UiImage)} on '{Node.Name}' has no image");
}
