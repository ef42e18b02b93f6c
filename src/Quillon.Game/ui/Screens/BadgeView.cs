using Quillon.Engine;
using Quillon.Engine.UI;

namespace Quillon.Game.Ui;

/// <summary>The completed mark on a level item: a star on a small disc.</summary>
public sealed class BadgeView : Behaviour
{
    public Image? Disc { get; set; }

    public Image? Star { get; set; }
}
