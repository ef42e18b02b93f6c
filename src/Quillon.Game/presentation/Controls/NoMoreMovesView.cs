using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Tweening;
using Quillon.Engine.UI;
using Quillon.Game.Ecs;
using Quillon.Game.Ui;

namespace Quillon.Game.Presentation.Controls;

/// <summary>The "no more moves" message: it swells slowly, fades in and out again, and then closes its own entity.</summary>
public sealed class NoMoreMovesView : EntityView
{
    public const float GrowSeconds = 3f;

    private CanvasGroup _canvasGroup = null!;
    private Image? _card;
    private Tween? _grow;
    private Sequence? _sequence;

    /// <summary>The group that fades and, if any, the card behind the text, which takes the theme's popup colour.</summary>
    /// <summary>The card follows a theme switch made while the message is up, as its text does.</summary>
    private void OnThemeChanged(IThemeConfig theme)
    {
        if (_card is not null)
        {
            _card.Color = theme.PopupBackground.Color;
        }
    }

    public void Setup(CanvasGroup canvasGroup, Image? card = null)
    {
        _canvasGroup = canvasGroup;
        _card = card;
    }

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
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
