using Quillon.Engine;
using Quillon.Game.Ecs;

namespace Quillon.Game.Presentation;

/// <summary>A scene view that shows one game entity.</summary>
public interface IView
{
    /// <summary>The scene object's name; for views made from an asset it is the asset name.</summary>
    string name { get; set; }

    /// <summary>The scene object the view lives on.</summary>
    Node node { get; }

    void Link(Contexts contexts, GameEntity entity);
}
