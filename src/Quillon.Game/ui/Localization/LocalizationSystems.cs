/*
 * Pairs the system that sets and stores the language with the one that builds its texts.
 */
using Quillon.Ecs;
using Quillon.Game.Ecs;

namespace Quillon.Game.Ui;

public sealed class LocalizationSystems : Feature
{
    public LocalizationSystems(Contexts contexts)
        : base(nameof(LocalizationSystems))
    {
        Add(new LanguageUserDataSystem(contexts));
        Add(new UpdateLocalizationSystem(contexts));
    }
}
