/*
 * Pins down which changes a collector gathers, how long it holds the entities and when it stops
 * listening. Each scenario attaches a collector before it changes components, then inspects the
 * collected set and whether the collector retains the entity.
 */
using Quillon.Ecs;

namespace Quillon.Ecs.Tests;

public class CollectorTests
{
    /// <summary>
    /// A replace is seen as a removal followed by an addition, so it triggers every row, whichever
    /// of the two events is watched.
    /// </summary>
    public static TheoryData<GroupEvent, bool, bool, bool> Events => new()
    {
        // event, collects on add, on replace, on remove
        { GroupEvent.Added, true, true, false },
        { GroupEvent.Removed, false, true, true },
        { GroupEvent.AddedOrRemoved, true, true, true },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Replace_counts_as_removed_then_added(GroupEvent groupEvent, bool onAdd, bool onReplace, bool onRemove)
    {
        var context = Test.NewContext();
        var collector = context.CreateCollector(new TriggerOnEvent<Entity>(Test.AllOf(Test.CurrentLevel), groupEvent));
        var entity = context.CreateEntity();

        entity.With(Test.CurrentLevel, 1);
        Assert.Equal(onAdd, collector.collectedEntities.Contains(entity));
        // Without clearing between steps, an entity left from the add would hide a replace or
        // remove that was not collected.
        collector.ClearCollectedEntities();

        entity.ReplaceComponent(Test.CurrentLevel, new CurrentLevelComponent { Value = 2 });
        Assert.Equal(onReplace, collector.collectedEntities.Contains(entity));
        collector.ClearCollectedEntities();

        entity.RemoveComponent(Test.CurrentLevel);
        Assert.Equal(onRemove, collector.collectedEntities.Contains(entity));
    }

    [Fact]
    public void Collects_each_entity_once_over_several_groups_and_retains_it_until_cleared()
    {
        var context = Test.NewContext();
        // The entity triggers this collector three times, by adding Name, replacing Name and
        // removing Position, yet it is counted and retained once.
        var collector = context.CreateCollector(Test.AllOf(Test.Name).Added(), Test.AllOf(Test.Position).Removed());
        var entity = context.CreateEntity().With(Test.Position).With(Test.Name);
        entity.ReplaceComponent(Test.Name, new NameComponent());
        entity.RemoveComponent(Test.Position);

        Assert.Equal(1, collector.count);
        Assert.True(entity.IsRetainedBy(collector));

        collector.ClearCollectedEntities();

        Assert.Equal(0, collector.count);
        Assert.False(entity.IsRetainedBy(collector));
    }

    [Fact]
    public void Deactivated_collector_releases_and_stops_until_activated()
    {
        var context = Test.NewContext();
        var collector = context.GetGroup(Test.AllOf(Test.Name)).CreateCollector();
        var first = context.CreateEntity().With(Test.Name);

        collector.Deactivate();
        context.CreateEntity().With(Test.Name);

        Assert.Equal(0, collector.count);
        Assert.False(first.IsRetainedBy(collector));

        collector.Activate();
        // A repeated Activate must be harmless. Only the third entity is expected, since changes
        // made before or during the inactive time are not caught up.
        collector.Activate();
        var third = context.CreateEntity().With(Test.Name);
        Assert.Equal([third], collector.collectedEntities);
    }

    [Fact]
    public void Unbalanced_groups_and_events_throw()
    {
        var group = Test.NewContext().GetGroup(Test.AllOf(Test.Name));

        // Groups and events are paired by position, so two groups with one event cannot be matched
        // up.
        Assert.Throws<EcsException>(() => new Collector<Entity>([group, group], [GroupEvent.Added]));
    }
}
