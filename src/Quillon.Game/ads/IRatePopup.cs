namespace Quillon.Game.Ads;

/// <summary>The rate popup as the advertising wrapper sees it: it opens it, and closes it on the back key.</summary>
public interface IRatePopup
{
    /// <summary>Activates the popup's scene object; the popup runs its own opening.</summary>
    void Show();

    void OnClosePopup();
}
