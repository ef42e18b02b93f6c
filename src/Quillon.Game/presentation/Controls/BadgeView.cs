/*
 * Recolours one badge image on request; Setup has to supply the image first, since SetColor writes
 * straight to it.
 */
using Quillon.Engine;
using Quillon.Game.Ui;

namespace Quillon.Game.Presentation.Controls;

/// <summary>A small coloured badge.</summary>
public sealed class BadgeView : Behaviour
{
    private UiImage _badgeImage = null!;

    public void Setup(UiImage badgeImage) => _badgeImage = badgeImage;

    public void SetColor(Color color) => _badgeImage.Color = color;
}
