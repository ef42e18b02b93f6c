using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Tweening;
using Quillon.Engine.UI;
using Quillon.Game.Ecs;
using Quillon.Game.Ui;

namespace Quillon.Game.Presentation.Controls;

/// <summary>
/// The "no more moves" message: it swells slowly, fades in and out again, and then closes its own entity. It
/// belongs to the failure that brought it: once the level has a move again (an undo, a restart, another level)
/// it goes at once, so it never speaks over a board that can still be played.
/// </summary>
public sealed class NoMoreMovesView : EntityView, IAnyLevelFailedRemovedListener
{
    public const float GrowSeconds = 3f;

    private CanvasGroup _canvasGroup = null!;
    private Image? _card;
    private Tween? _grow;
    private Sequence? _sequence;

    /// <summary>The card follows a theme switch made while the message is up, as its text does.</summary>
    private void OnThemeChanged(IThemeConfig theme)
    {
        if (_card is not null)
        {
            _card.Color = theme.PopupBackground.Color;
        }
    }

    /// <summary>The group that fades and, if any, the card behind the text, which takes the theme's popup colour.</summary>
    public void Setup(CanvasGroup canvasGroup, Image? card = null)
    {
        _canvasGroup = canvasGroup;
        _card = card;
    }

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        entity.AddAnyLevelFailedRemovedListener(this);
        _canvasGroup.Alpha = 0f;
        if (contexts.config.hasThemeConfig)
        {
            OnThemeChanged(contexts.config.theme);
        }

        if (Node.GetBehaviour<UiElement>() is { } element)
        {
            element.OnThemeChanged += OnThemeChanged;
        }

        Node.LocalScale = Vector3.One;
        _grow = Node.TweenLocalScale(new Vector3(1.2f, 1.2f, 1f), GrowSeconds).SetUpdate(true);
        _sequence = new Sequence()
            .AppendInterval(0.8f)
            .Append(_canvasGroup.TweenAlpha(1f, 0.6f))
            .AppendInterval(0.3f)
            .Append(_canvasGroup.TweenAlpha(0f, 1f))
            .AppendCallback(() =>
            {
                if (ReferenceEquals(_linkedEntity, entity) && entity.isEnabled)
                {
                    entity.isDestroyed = true;
                }
            });
        _sequence.SetUpdate(true).SetLink(Node);
    }

    public void OnAnyLevelFailedRemoved(GameEntity entity) => Close();

    /// <summary>Closes every message on screen at once, as the restart does before its fade covers the board.</summary>
    public static void CloseAll(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        // By asset name, so a message asked for in this very frame, whose view is not made yet, goes too.
        foreach (GameEntity e in game.GetGroup(GameMatcher.Asset).GetEntities())
        {
            if (e.asset.Value == RestartLevelButton.NoMoreMoves && !e.isDestroyed)
            {
                e.isDestroyed = true;
            }
        }
    }

    private void Close()
    {
        if (_linkedEntity is { isEnabled: true, isDestroyed: false })
        {
            _linkedEntity.isDestroyed = true;
        }
    }

    public override void OnDestroyed(GameEntity entity)
    {
        if (Node.GetBehaviour<UiElement>() is { } element)
        {
            element.OnThemeChanged -= OnThemeChanged;
        }

        _grow?.Kill();
        _sequence?.Kill();
        base.OnDestroyed(entity);
    }
}
