/*
 * Holds the language name as one App-wide value, without change events.
 */
using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>Chosen language name.</summary>
[App, Unique]
public sealed class LanguageComponent : IComponent
{
    public string Value = null!;
}
