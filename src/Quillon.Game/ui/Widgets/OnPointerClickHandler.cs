using Quillon.Engine;
using Quillon.Engine.Input;

namespace Quillon.Game.Ui;

/// <summary>Turns pointer clicks on its node into a plain event.</summary>
public sealed class OnPointerClickHandler : Behaviour, IPointerClickHandler
{
    public event Action? OnPointerClicked;

    /// <summary>Where the last click happened, in screen pixels; read by listeners that need the spot.</summary>
    public System.Numerics.Vector2 LastClickPosition { get; private set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (OnPointerClicked is null)
        {
            return;
        }

        LastClickPosition = eventData.Position;
        OnPointerClicked();
    }
}
