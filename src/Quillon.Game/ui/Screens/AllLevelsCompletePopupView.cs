using Quillon.Game.Ecs;
using Quillon.Game.Flow;

namespace Quillon.Game.Ui;

/// <summary>The card after the last level: its button starts again from the first level and closes the card at once.</summary>
public sealed class AllLevelsCompletePopupView : PopupView
{
    public UiButton? ContinueButton { get; set; }

    protected override Engine.Node? MainButton => ContinueButton?.Node;

    protected override void Awake() => ContinueButton?.AddClickListener(_ => Continue());

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        Open();
    }

    public void Continue()
    {
        if (_linkedEntity is not { isEnabled: true, isDestroyed: false })
        {
            return;
        }

        ScreenRequests.StartLevel(_contexts, 0);
        _linkedEntity.isDestroyed = true;
    }
}
