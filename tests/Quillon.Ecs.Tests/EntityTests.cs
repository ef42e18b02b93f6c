/*
 * Checks what a single entity does when components are added, replaced, removed and queried.
 * Misuse must throw an EcsException whose text names the component, the entity and a hint. The
 * pooling tests rely on CreateComponent handing back instances that a replace or remove has set
 * aside, and compare references to prove it. The query tests repeat the same calls after a change
 * to show that results stay current.
 */
using Quillon.Ecs;

namespace Quillon.Ecs.Tests;

public class EntityTests
{
    /// <summary>
    /// Each row holds a label, the forbidden action and the first line of the expected message. A
    /// destroyed entity prints as Entity_0() because its components are already gone, even in the
    /// row that gave it a Name before.
    /// </summary>
    public static TheoryData<string, Action<Entity>, string> Violations => new()
    {
        {
            "add present", e => e.With(Test.CurrentLevel, 1).AddComponent(Test.CurrentLevel, new CurrentLevelComponent()),
            "Cannot add component 'CurrentLevel' to Entity_0(CurrentLevel)!"
        },
        { "remove absent", e => e.RemoveComponent(Test.Name), "Cannot remove component 'Name' from Entity_0()!" },
        {
            "add to destroyed", e => { e.Destroy(); e.AddComponent(Test.Pause, new PauseComponent()); },
            "Cannot add component 'Pause' to Entity_0()!"
        },
        {
            "replace on destroyed", e => { e.Destroy(); e.ReplaceComponent(Test.Pause, new PauseComponent()); },
            "Cannot replace component 'Pause' on Entity_0()!"
        },
        {
            "remove from destroyed", e => { e.With(Test.Name); e.Destroy(); e.RemoveComponent(Test.Name); },
            "Cannot remove component 'Name' from Entity_0()!"
        },
        { "destroy twice", e => { e.Destroy(); e.Destroy(); }, "Cannot destroy Entity_0()!" },
    };

    [Theory]
    [MemberData(nameof(Violations))]
    public void Violations_throw_with_component_names_and_a_hint(string _, Action<Entity> act, string message)
    {
        // A fresh context per row keeps the creation index at 0, which the expected messages
        // depend on.
        var entity = Test.NewContext().CreateEntity();

        var error = Assert.Throws<EcsException>(() => act(entity));

        // The message is the problem, a line break and then the hint. Including the break in the
        // check proves that the first line ends where expected.
        Assert.StartsWith(message + "\n", error.Message);
        Assert.False(string.IsNullOrWhiteSpace(error.Hint));
        Assert.EndsWith(error.Hint, error.Message);
    }

    [Fact]
    public void Add_present_hints_at_replace()
    {
        var entity = Test.NewContext().CreateEntity().With(Test.CurrentLevel);

        var error = Assert.Throws<EcsException>(() => entity.AddComponent(Test.CurrentLevel, new CurrentLevelComponent()));

        // The hint names the accessor to call instead, formed from "Replace" and the component
        // name.
        Assert.Contains("ReplaceCurrentLevel", error.Hint);
    }

    [Fact]
    public void Replace_adds_when_absent_and_null_removes()
    {
        var entity = Test.NewContext().CreateEntity();
        var level = new CurrentLevelComponent { Value = 3 };

        entity.ReplaceComponent(Test.CurrentLevel, level);
        // The entity stores the very instance it was given, so later writes to it show through the
        // entity.
        Assert.Same(level, entity.GetComponent(Test.CurrentLevel));

        entity.ReplaceComponent(Test.CurrentLevel, null);
        Assert.False(entity.HasComponent(Test.CurrentLevel));
        Assert.Null(entity.GetComponent(Test.CurrentLevel));

        // Replacing an absent component by null is a no-op, not an error.
        entity.ReplaceComponent(Test.CurrentLevel, null);
    }

    [Fact]
    public void Removed_and_replaced_components_are_reused_by_CreateComponent()
    {
        var entity = Test.NewContext().CreateEntity();
        // CreateComponent only supplies an instance; the entity does not have the component until
        // AddComponent is called.
        var first = entity.CreateComponent<CurrentLevelComponent>(Test.CurrentLevel);
        entity.AddComponent(Test.CurrentLevel, first);

        // The replaced instance moves into the pool for this component index, where the next
        // CreateComponent finds it.
        entity.ReplaceComponent(Test.CurrentLevel, new CurrentLevelComponent());
        Assert.Same(first, entity.CreateComponent(Test.CurrentLevel, typeof(CurrentLevelComponent)));

        // This is the instance put in by the replace. The pool is empty again by now, so the
        // removal below makes it the only one there.
        var second = entity.GetComponent(Test.CurrentLevel);
        entity.RemoveComponent(Test.CurrentLevel);
        Assert.Same(second, entity.CreateComponent<CurrentLevelComponent>(Test.CurrentLevel));

        // Pool empty: a fresh instance of the requested type.
        Assert.IsType<CurrentLevelComponent>(entity.CreateComponent(Test.CurrentLevel, typeof(CurrentLevelComponent)));
    }

    [Fact]
    public void Replacing_with_the_same_instance_does_not_pool_it()
    {
        var entity = Test.NewContext().CreateEntity().With(Test.Position, 1);
        var position = entity.GetComponent(Test.Position)!;

        // Pooling the old instance here would be wrong, as it is also the new one: CreateComponent
        // could then hand out an object that is still attached.
        entity.ReplaceComponent(Test.Position, position);

        Assert.Empty(entity.GetComponentPool(Test.Position));
        Assert.Same(position, entity.GetComponent(Test.Position));
    }

    [Fact]
    public void Component_queries_follow_changes()
    {
        var entity = Test.NewContext().CreateEntity().With(Test.Position).With(Test.CurrentLevel);
        // Position was added first but is listed second, so the order does not depend on when
        // components were added.
        Assert.Equal([Test.CurrentLevel, Test.Position], entity.GetComponentIndices());
        Assert.Equal(2, entity.GetComponents().Length);
        Assert.Equal("Entity_0(CurrentLevel, Position)", entity.ToString());

        // The queries above have already run once, so a result remembered from then would show up
        // as stale below.
        entity.RemoveComponent(Test.CurrentLevel);

        Assert.Equal([Test.Position], entity.GetComponentIndices());
        Assert.Single(entity.GetComponents());
        Assert.Equal("Entity_0(Position)", entity.ToString());
        Assert.True(entity.HasComponents([Test.Position]));
        // HasComponents needs every listed index, while HasAnyComponent is satisfied by one;
        // Position alone passes only the second kind of test when listed with an absent component.
        Assert.False(entity.HasComponents([Test.Position, Test.CurrentLevel]));
        Assert.True(entity.HasAnyComponent([Test.Name, Test.Position]));
        Assert.False(entity.HasAnyComponent([Test.Name, Test.CurrentLevel]));
    }
}
