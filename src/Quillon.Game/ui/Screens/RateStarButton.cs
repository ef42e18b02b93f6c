using Quillon.Engine;
using Quillon.Engine.Input;

namespace Quillon.Game.Ui;

/// <summary>One star of the rate popup: a tap rates with its index (0 for one star).</summary>
public sealed class RateStarButton : Behaviour, IPointerClickHandler
{
    public RatePopup? Popup { get; set; }

    public int Index { get; set; }

    public void OnPointerClick(PointerEventData eventData) => Popup?.Rate(Index);
}
