/*
 * Carries all four insets in one unique component, so listeners are told of them together.
 */
using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>Screen insets in pixels.</summary>
[App, Unique, Event(EventTarget.Any)]
public sealed class SafeAreaComponent : IComponent
{
    public int Top;

    public int Bottom;

    public int Left;

    public int Right;
}
