/*
 * Covers how a context creates, destroys and recycles entities. Destroy takes an entity out of its
 * context at once, but the instance can be handed out again only after its last owner has released
 * it, and the context counts as one owner from creation on. Reuse is checked by comparing
 * references, while creationIndex tells the successive lives of one instance apart. Other cases
 * cover resetting a context and the events around destruction.
 */
using Quillon.Ecs;

namespace Quillon.Ecs.Tests;

public class EntityLifecycleTests
{
    [Fact]
    public void Destroyed_entity_is_reused_with_a_new_creation_index_and_no_components()
    {
        var context = Test.NewContext();
        var entity = context.CreateEntity().With(Test.Name).With(Test.Pause);

        entity.Destroy();

        Assert.False(context.HasEntity(entity));
        Assert.Equal(0, context.count);
        // Destroy also gives up the context's own hold, which brings the count from 1 to 0 and
        // allows reuse.
        Assert.Equal(0, entity.retainCount);
        var reused = context.CreateEntity();
        Assert.Same(entity, reused);
        // The first life had index 0. The same instance now has index 1, and its printed name
        // changes with it.
        Assert.Equal(1, reused.creationIndex);
        Assert.True(reused.isEnabled);
        Assert.Empty(reused.GetComponents());
        Assert.Equal("Entity_1()", reused.ToString());
    }

    [Fact]
    public void Reused_entity_still_feeds_groups()
    {
        var context = Test.NewContext();
        var group = context.GetGroup(Test.AllOf(Test.Name));
        // Leaves a recycled instance behind, so the next entity shows whether the links to its
        // context and groups are restored.
        context.CreateEntity().With(Test.Name).Destroy();

        var reused = context.CreateEntity().With(Test.Name);

        Assert.True(group.ContainsEntity(reused));
        Assert.Equal(1, group.count);
    }

    [Fact]
    public void Destroyed_entity_held_by_an_owner_is_reused_only_after_the_last_release()
    {
        var context = Test.NewContext();
        var entity = context.CreateEntity();
        var owner = new object();
        entity.Retain(owner);

        entity.Destroy();

        Assert.Equal(1, context.retainedEntitiesCount);
        // The destroyed entity is still held by the owner, so the context has to supply a
        // different instance.
        Assert.NotSame(entity, context.CreateEntity());

        entity.Release(owner);

        Assert.Equal(0, context.retainedEntitiesCount);
        Assert.Same(entity, context.CreateEntity());
    }

    [Fact]
    public void Destroyed_entity_collected_on_removal_waits_for_the_collector()
    {
        var context = Test.NewContext();
        var collector = context.CreateCollector(Test.AllOf(Test.Name).Removed());
        var entity = context.CreateEntity().With(Test.Name);

        // Destroying strips the components first. That removal reaches the collector, which
        // retains the entity and so delays its reuse.
        entity.Destroy();

        Assert.Contains(entity, collector.collectedEntities);
        Assert.True(entity.IsRetainedBy(collector));
        Assert.NotSame(entity, context.CreateEntity());

        // The collector is the last owner, so clearing it makes the instance available again.
        collector.ClearCollectedEntities();

        Assert.Same(entity, context.CreateEntity());
    }

    [Fact]
    public void Retain_twice_and_stray_release_throw()
    {
        var entity = Test.NewContext().CreateEntity();
        var owner = new object();
        entity.Retain(owner);

        Assert.Throws<EcsException>(() => entity.Retain(owner));
        Assert.Throws<EcsException>(() => entity.Release(new object()));
        // One hold belongs to the context and one to the owner; neither failed call may change the
        // count.
        Assert.Equal(2, entity.retainCount);
    }

    [Fact]
    public void Releasing_a_live_entity_to_zero_is_an_error()
    {
        var context = Test.NewContext();
        var entity = context.CreateEntity();

        // The context is the sole owner here, so this would drop the count to zero while the
        // entity is still in use.
        var error = Assert.Throws<EcsException>(() => entity.Release(context));

        Assert.Contains("Cannot release Entity_0()", error.Message);
    }

    [Fact]
    public void Reset_destroys_everything_keeps_groups_and_restarts_creation_indices()
    {
        // Built by hand to start the creation index at 10. The two entities take 10 and 11, and
        // after the reset the next one gets 10 again, not 12.
        var context = new Context<Entity>(
            Test.TotalComponents, 10, new ContextInfo("Test", Test.ComponentNames, Test.ComponentTypes), () => new Entity());
        var group = context.GetGroup(Test.AllOf(Test.Pause));
        context.CreateEntity().With(Test.Pause);
        context.CreateEntity().With(Test.Pause);

        context.Reset();

        Assert.Equal(0, context.count);
        Assert.Equal(0, group.count);
        var entity = context.CreateEntity().With(Test.Pause);
        Assert.Equal(10, entity.creationIndex);
        // The reset empties the group but keeps it registered, so references taken before it
        // remain valid and still receive new entities.
        Assert.Same(group, context.GetGroup(Test.AllOf(Test.Pause)));
        Assert.True(group.ContainsEntity(entity));
    }

    [Fact]
    public void DestroyAllEntities_survives_a_listener_that_destroys_another_entity()
    {
        var context = Test.NewContext();
        var a = context.CreateEntity().With(Test.Name);
        var b = context.CreateEntity().With(Test.Name);
        // Changes the set of entities while DestroyAllEntities is working through it.
        context.OnEntityWillBeDestroyed += (_, e) =>
        {
            var other = e == a ? b : a;
            // Destroying an entity twice throws, so the handler has to check that the other one is
            // still alive.
            if (other.isEnabled)
            {
                other.Destroy();
            }
        };

        context.DestroyAllEntities();

        Assert.Equal(0, context.count);
        // Each entity must be returned for reuse exactly once, although both the loop and the
        // handler destroy entities.
        Assert.Equal(2, context.reusableEntitiesCount);
    }

    [Fact]
    public void Context_rejects_mismatched_component_names()
    {
        // The declared total of 3 disagrees with the number of names in the context info, and the
        // constructor refuses to build on that.
        var error = Assert.Throws<EcsException>(() => new Context<Entity>(
            3, 0, new ContextInfo("Test", Test.ComponentNames, Test.ComponentTypes), () => new Entity()));

        Assert.Contains("'Test'", error.Message);
    }

    [Fact]
    public void Context_events_fire_around_destruction()
    {
        var context = Test.NewContext();
        var log = new List<string>();
        context.OnEntityCreated += (_, e) => log.Add("created " + e.creationIndex);
        // Components can still be read in this event, hence "will 1"; by the time
        // OnEntityDestroyed fires they are gone, hence "destroyed 0".
        context.OnEntityWillBeDestroyed += (_, e) => log.Add("will " + e.GetComponents().Length);
        context.OnEntityDestroyed += (_, e) => log.Add("destroyed " + e.GetComponents().Length);

        context.CreateEntity().With(Test.Name).Destroy();

        Assert.Equal(["created 0", "will 1", "destroyed 0"], log);
    }
}
