using Quillon.Ecs;
using Quillon.Game.Ecs;
using Quillon.Game.Flow;

namespace Quillon.Game.Features.Level;

/// <summary>
/// Starts the tutorial on the first two levels: level 0 at step 0, level 1 at step 2. Once a later level
/// has been reached, or the tutorial was finished, it never runs again. Stands after the level start, so
/// the highest level it reads is already raised.
/// </summary>
public sealed class SetTutorialOnStartLevelSystem : ReactiveSystem<InputEntity>
{
    /// <summary>The last level the tutorial covers.</summary>
    public const int LastTutorialLevel = 1;

    private readonly Contexts _contexts;
    private readonly GameContext _game;

    public SetTutorialOnStartLevelSystem(Contexts contexts)
        : base(contexts.input)
    {
        _contexts = contexts;
        _game = contexts.game;
    }

    protected override ICollector<InputEntity> GetTrigger(IContext<InputEntity> context) =>
        context.CreateCollector(InputMatcher.StartLevel.Added());

    protected override bool Filter(InputEntity entity) => entity.hasStartLevel;

    protected override void Execute(List<InputEntity> entities)
    {
        SavegameService savegame = _contexts.services.Savegame;
        if (savegame.HighestLevel > LastTutorialLevel)
        {
            savegame.TutorialComplete = true;
            return;
        }

        if (savegame.TutorialComplete)
        {
            return;
        }

        foreach (InputEntity e in entities)
        {
            switch (e.startLevel.Value)
            {
                case 0:
                    _game.isTutorial = true;
                    _game.ReplaceTutorialStep(0);
                    break;
                case 1:
                    _game.isTutorial = true;
                    _game.ReplaceTutorialStep(2);
                    break;
            }
        }
    }
}
