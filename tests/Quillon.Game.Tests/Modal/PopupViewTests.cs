/*
 * Runs a popup's open and close animations on the view harness's clock and checks that repeated
 * closes end its entity once. The popup needs its canvas group and card from Setup, then Link,
 * before it is opened.
 */
using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.UI;
using Quillon.Game.Ecs;
using Quillon.Game.Flow;
using Quillon.Game.Tests.Views;

namespace Quillon.Game.Tests.Modal;

[Collection(SceneCollection.Name)]
public sealed class PopupViewTests
{
    /// <summary>
    /// Open and Close can't be called from the test itself, so this subclass passes them on.
    /// </summary>
    private sealed class CardPopup : PopupView
    {
        public void OpenCard() => Open();

        public void CloseCard() => Close();
    }

    [Fact]
    public void APopupOpensWithABounceAndClosesItsEntityOnceHoweverOftenCloseIsCalled()
    {
        using var h = new ViewHarness();
        var node = new Node("Popup");
        var card = new Node("Card", node);
        CanvasGroup group = node.AddBehaviour<CanvasGroup>();
        CardPopup popup = node.AddBehaviour<CardPopup>();
        popup.Setup(group, card);
        GameEntity first = h.Game.CreateEntity();
        popup.Link(h.Contexts, first);

        popup.OpenCard();
        h.Run(0.1f);
        // The card overshoots to 1.1 at 0.1 s before settling at 1.
        Assert.Equal(1.1f, card.LocalScale.X, 2);
        h.Run(0.6f);
        Assert.Equal(Vector3.One, card.LocalScale);
        Assert.Equal(1f, group.Alpha);

        popup.CloseCard();
        h.Run(0.1f);
        // This second close lands while the first is still animating.
        popup.CloseCard();
        h.Run(0.1f);
        Assert.False(first.isEnabled);
        Assert.Equal(Vector3.One, card.LocalScale);

        // The view of a destroyed, non-pooled entity goes with it; a late second close must not touch anything else.
        GameEntity next = h.Game.CreateEntity();
        h.Run(0.5f);
        Assert.True(next.isEnabled);
        Assert.False(next.isDestroyed);
    }
}
