/*
 * Registers the builder of the no-more-moves message under the name
 * RestartLevelButton.NoMoreMoves, so Register has to run before that template is asked for.
 */
using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.UI;
using Quillon.Game.Ui;

namespace Quillon.Game.Presentation.Controls;

/// <summary>Templates of the views the in-game controls ask for by name.</summary>
public static class ControlsTemplates
{
    /// <summary>Text key of the no-more-moves message.</summary>
    public const string KeyNoMoreMoves = "GameMenu.NoMoreMoves";

    public static void Register() => Assets.RegisterTemplate(RestartLevelButton.NoMoreMoves, BuildNoMoreMoves);

    private static Node BuildNoMoreMoves() => ResourceFolder.Template<NoMoreMovesView>(RestartLevelButton.NoMoreMoves, (node, view) =>
    {
        node.AddBehaviour(new RectTransform { SizeDelta = new Vector2(720f, 150f), AnchoredPosition = new Vector2(0f, 40f) });
        node.AddBehaviour<UiElement>();
        CanvasGroup group = node.AddBehaviour(new CanvasGroup { BlocksRaycasts = false });
        // The radius is half the 150 height, which rounds the ends fully; card and group both let
        // taps through to what lies beneath.
        Image card = node.AddBehaviour(new Image { CornerRadius = 75f, RaycastTarget = false });
        // Centred, 640 × 110 inside 720 × 150 keeps the text 40 from the sides and 20 from top and
        // bottom.
        WidgetFactory.Label(node, "Message", UiLabelStyle.PopupTitle, KeyNoMoreMoves, Vector2.Zero, new Vector2(640f, 110f));
        view.Setup(group, card);
    });
}
