using Quillon.Engine;
using Quillon.Game.Ecs;
using Quillon.Game.Presentation;

namespace Quillon.Game.App;

/// <summary>The view of a root canvas: the scene object that application or game screens are placed under.</summary>
public sealed class CanvasRootView : Behaviour, IView
{
    public string name
    {
        get => Node.Name;
        set => Node.Name = value;
    }

    public void Link(Contexts contexts, GameEntity entity)
    {
    }
}
