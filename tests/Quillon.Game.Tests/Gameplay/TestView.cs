/*
 * Gives tests a minimal view with one plain node, whose Link does nothing to the entity.
 */
using Quillon.Engine;
using Quillon.Game.Ecs;
using Quillon.Game.Presentation;

namespace Quillon.Game.Tests.Gameplay;

internal sealed class TestView : IView
{
    public string name { get; set; } = "canvas";

    public Node node { get; } = new("canvas");

    public void Link(Contexts contexts, GameEntity entity)
    {
    }
}
