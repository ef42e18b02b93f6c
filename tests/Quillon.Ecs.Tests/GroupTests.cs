/*
 * Verifies that groups mirror the entities matching their matcher and report changes in a fixed
 * order. A context hands out one group per distinct matcher and keeps it current on every
 * component change, with no separate refresh step. Tests either compare membership after each
 * change or subscribe to group events and compare the recorded log. Others cover reading a group
 * through arrays, a caller's buffer, enumeration and the single-entity shortcut.
 */
using Quillon.Ecs;

namespace Quillon.Ecs.Tests;

public class GroupTests
{
    [Fact]
    public void Group_follows_add_remove_and_destroy_at_once()
    {
        var context = Test.NewContext();
        var group = context.GetGroup(Test.AllOf(Test.Name).NoneOf(Test.Pause));
        var entity = context.CreateEntity().With(Test.Name);
        Assert.True(group.ContainsEntity(entity));

        // The entity keeps Name but now breaks the NoneOf condition, so gaining a component makes
        // it leave the group.
        entity.With(Test.Pause);
        Assert.False(group.ContainsEntity(entity));

        entity.RemoveComponent(Test.Pause);
        Assert.True(group.ContainsEntity(entity));

        entity.Destroy();
        Assert.Equal(0, group.count);
        Assert.Empty(group.GetEntities());
    }

    [Fact]
    public void Every_group_is_up_to_date_before_any_group_event_fires()
    {
        var context = Test.NewContext();
        var first = context.GetGroup(Test.AllOf(Test.Name));
        var second = context.GetGroup(Test.AllOf(Test.Name, Test.Position));
        var seen = new List<bool>();
        // Handlers of the first group ask the second about the same entity. An answer based on the
        // state before the change would reveal that groups are updated one by one between events.
        first.OnEntityAdded += (_, e, _, _) => seen.Add(second.ContainsEntity(e));
        first.OnEntityRemoved += (_, e, _, _) => seen.Add(second.ContainsEntity(e));

        // Position goes on first, so adding Name makes the entity join both groups in one step,
        // and removing Name makes it leave both.
        var entity = context.CreateEntity().With(Test.Position).With(Test.Name);
        entity.RemoveComponent(Test.Name);

        Assert.Equal([true, false], seen);
    }

    [Fact]
    public void Equal_matchers_share_one_group()
    {
        var context = Test.NewContext();
        var created = 0;
        context.OnGroupCreated += (_, _) => created++;

        var a = context.GetGroup(Matcher<Entity>.AllOf(Test.Name, Test.Position));
        // Order and repeated indices do not count, so this matcher equals the one above and must
        // not create a group.
        var b = context.GetGroup(Matcher<Entity>.AllOf(Test.Position, Test.Name, Test.Name));

        Assert.Same(a, b);
        Assert.NotSame(a, context.GetGroup(Matcher<Entity>.AnyOf(Test.Position, Test.Name)));
        // Three matchers were requested, but the first two are equal, leaving one AllOf group and
        // one AnyOf group.
        Assert.Equal(2, created);
    }

    [Fact]
    public void Group_created_late_holds_existing_entities()
    {
        var context = Test.NewContext();
        var entity = context.CreateEntity().With(Test.Position);
        context.CreateEntity().With(Test.Name);

        // The group is created after the entities, so it has to pick up the existing ones that
        // match instead of waiting for events.
        var group = context.GetGroup(Test.AllOf(Test.Position));

        Assert.Equal([entity], group.GetEntities());
    }

    [Fact]
    public void Replace_fires_removed_then_added_then_updated_with_the_right_components()
    {
        var context = Test.NewContext();
        var group = context.GetGroup(Test.AllOf(Test.CurrentLevel));
        var entity = context.CreateEntity().With(Test.CurrentLevel, 1);
        var log = new List<string>();
        // Removed receives the old component, added the new one and updated both, so replacing 1
        // by 2 logs three entries.
        group.OnEntityRemoved += (_, _, _, c) => log.Add("removed " + ((CurrentLevelComponent)c).Value);
        group.OnEntityAdded += (_, _, _, c) => log.Add("added " + ((CurrentLevelComponent)c).Value);
        group.OnEntityUpdated += (_, _, _, p, n) =>
            log.Add("updated " + ((CurrentLevelComponent)p).Value + "->" + ((CurrentLevelComponent)n).Value);

        entity.ReplaceComponent(Test.CurrentLevel, new CurrentLevelComponent { Value = 2 });

        Assert.Equal(["removed 1", "added 2", "updated 1->2"], log);
        // The removed event during a replace does not mean the entity has left; it is still a
        // member afterwards.
        Assert.True(group.ContainsEntity(entity));
    }

    [Fact]
    public void GetSingleEntity_is_null_when_empty_the_entity_when_one_and_throws_when_two()
    {
        var context = Test.NewContext();
        var group = context.GetGroup(Test.AllOf(Test.CurrentLevel));
        Assert.Null(group.GetSingleEntity());

        var only = context.CreateEntity().With(Test.CurrentLevel);
        Assert.Same(only, group.GetSingleEntity());

        var second = context.CreateEntity().With(Test.CurrentLevel);
        // Two members make "the single entity" ambiguous. The message names the group and its
        // entities so that the surplus one can be found.
        var error = Assert.Throws<EcsException>(() => group.GetSingleEntity());
        Assert.Contains("Group(AllOf(CurrentLevel))", error.Message);
        Assert.Contains("Entity_1(CurrentLevel)", error.Message);

        // With one member left the call works again, now returning the other entity.
        only.Destroy();
        Assert.Same(second, group.GetSingleEntity());
    }

    [Fact]
    public void GetEntities_buffer_is_cleared_refilled_and_returned()
    {
        var context = Test.NewContext();
        var group = context.GetGroup(Test.AllOf(Test.Name));
        var a = context.CreateEntity().With(Test.Name);
        // Starts with two entities that are not in the group, so any left after the call would
        // show that the buffer was appended to and not cleared.
        var buffer = new List<Entity> { context.CreateEntity(), context.CreateEntity() };

        Assert.Same(buffer, group.GetEntities(buffer));
        Assert.Equal([a], buffer);
    }

    [Fact]
    public void Cached_entity_array_is_renewed_after_a_change()
    {
        var context = Test.NewContext();
        var group = context.GetGroup(Test.AllOf(Test.Name));
        var a = context.CreateEntity().With(Test.Name);
        var before = group.GetEntities();
        // An unchanged group returns the same array object, so a caller that writes into it alters
        // what the next caller sees.
        Assert.Same(before, group.GetEntities());

        var b = context.CreateEntity().With(Test.Name);

        // Compared as sets because the order of the members is not part of this check.
        Assert.Equal(new HashSet<Entity> { a, b }, [.. group.GetEntities()]);
        var enumerated = new List<Entity>();
        foreach (var entity in group)
        {
            enumerated.Add(entity);
        }

        // Enumeration must give the same entities in the same order as the array.
        Assert.Equal(group.GetEntities(), enumerated);
    }
}
