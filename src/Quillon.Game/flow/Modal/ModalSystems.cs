using Quillon.Ecs;
using Quillon.Game.Ecs;

namespace Quillon.Game.Flow;

/// <summary>
/// The modal stack: closed screens come off first, so a frame that closes one screen and opens another
/// re-tops what is left before the new screen goes on.
/// </summary>
public sealed class ModalSystems : Feature
{
    public ModalSystems(Contexts contexts)
        : base(nameof(ModalSystems))
    {
        Add(new RemoveModalSystem(contexts));
        Add(new AddModalSystem(contexts));
    }
}
