/*
 * Supplies the components, context factory and helpers that tests use in place of generated code.
 * The index constants tie everything together: NewContext passes the name and type arrays in that
 * order, AllOf builds matchers from the same indices, and With picks the component class by index.
 */
using Quillon.Ecs;

namespace Quillon.Ecs.Tests;

public sealed class CurrentLevelComponent : IComponent
{
    public int Value;
}

public sealed class NameComponent : IComponent
{
    public string Value = "";
}

public sealed class PauseComponent : IComponent
{
}

public sealed class PositionComponent : IComponent
{
    public int X;
}

/// <summary>A tiny hand-written context with four components, numbered as a generator would.</summary>
public static class Test
{
    /// <summary>
    /// Each index is also a position in ComponentNames and ComponentTypes, so a new component needs
    /// its constant, both array entries and a higher TotalComponents together.
    /// </summary>
    public const int CurrentLevel = 0;
    public const int Name = 1;
    public const int Pause = 2;
    public const int Position = 3;
    public const int TotalComponents = 4;

    public static readonly string[] ComponentNames = ["CurrentLevel", "Name", "Pause", "Position"];

    public static readonly Type[] ComponentTypes =
        [typeof(CurrentLevelComponent), typeof(NameComponent), typeof(PauseComponent), typeof(PositionComponent)];

    public static Context<Entity> NewContext(string name = "Test") =>
        new(TotalComponents, 0, new ContextInfo(name, ComponentNames, ComponentTypes), () => new Entity());

    public static IAllOfMatcher<Entity> AllOf(params int[] indices)
    {
        var matcher = Matcher<Entity>.AllOf(indices);
        matcher.componentNames = ComponentNames;
        return matcher;
    }

    /// <summary>
    /// Returns the entity so that calls can be chained. Name turns value 3 into "n3", Pause ignores
    /// the value, and an index other than the first three gets a PositionComponent.
    /// </summary>
    public static Entity With(this Entity entity, int index, int value = 0)
    {
        IComponent component = index switch
        {
            CurrentLevel => new CurrentLevelComponent { Value = value },
            Name => new NameComponent { Value = "n" + value },
            Pause => new PauseComponent(),
            _ => new PositionComponent { X = value },
        };
        entity.AddComponent(index, component);
        return entity;
    }
}
