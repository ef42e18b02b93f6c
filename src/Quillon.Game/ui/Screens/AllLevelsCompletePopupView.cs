using Quillon.Game.Ecs;
using Quillon.Game.Flow;

namespace Quillon.Game.Ui;

/// <summary>
/// The card after the last level: one button starts again from the first level, the other goes on into
/// endless play; either closes the card at once.
/// </summary>
public sealed class AllLevelsCompletePopupView : PopupView
{
    public UiButton? ContinueButton { get; set; }

    public UiButton? EndlessButton { get; set; }

    protected override Engine.Node? MainButton => ContinueButton?.Node;

    protected override void Awake()
    {
        ContinueButton?.AddClickListener(_ => Continue());
        EndlessButton?.AddClickListener(_ => StartAndClose(Features.Level.GeneratedLevelNumbers.Endless(EndlessProgress.Level)));
    }

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        Open();
    }

    public void Continue() => StartAndClose(0);

    private void StartAndClose(int level)
    {
        if (_linkedEntity is not { isEnabled: true, isDestroyed: false })
        {
            return;
        }

        ScreenRequests.StartLevel(_contexts, level);
        _linkedEntity.isDestroyed = true;
    }
}
