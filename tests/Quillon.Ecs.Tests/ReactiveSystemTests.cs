/*
 * Follows reactive systems from trigger to execution. A system's collectors start gathering when
 * it is constructed; Execute then empties them, filters the entities, retains those that pass,
 * hands them over as a list and releases them afterwards. LevelSystem covers one context, and
 * NameSystem covers several collectors over two contexts. Both record what they receive, so the
 * tests can tell a skipped run from one with the wrong entities.
 */
using Quillon.Ecs;

namespace Quillon.Ecs.Tests;

public class ReactiveSystemTests
{
    /// <summary>Reacts to CurrentLevel being added; passes only entities without Pause. Records what it sees.</summary>
    private sealed class LevelSystem(IContext<Entity> context) : ReactiveSystem<Entity>(context)
    {
        public readonly List<List<Entity>> Runs = [];
        /// <summary>
        /// Lets a test act in the middle of a run, while the entities are still retained.
        /// </summary>
        public Action<List<Entity>>? During;

        protected override ICollector<Entity> GetTrigger(IContext<Entity> context) =>
            context.CreateCollector(Test.AllOf(Test.CurrentLevel));

        /// <summary>
        /// CurrentLevel is checked again because a collected entity may have lost it, or been
        /// destroyed, before the system runs.
        /// </summary>
        protected override bool Filter(Entity entity) => entity.HasComponent(Test.CurrentLevel) && !entity.HasComponent(Test.Pause);

        protected override void Execute(List<Entity> entities)
        {
            // Copies the list, so later changes to it cannot alter the record.
            Runs.Add([.. entities]);
            During?.Invoke(entities);
        }
    }

    [Fact]
    public void Executes_only_entities_collected_since_construction_that_still_pass_the_filter()
    {
        var context = Test.NewContext();
        // Gets its component before the system exists, so it is never collected.
        var before = context.CreateEntity().With(Test.CurrentLevel);
        var system = new LevelSystem(context);
        var kept = context.CreateEntity().With(Test.CurrentLevel);
        // Collected when CurrentLevel is added, then turned away by the filter because it has
        // Pause when the system runs.
        var paused = context.CreateEntity().With(Test.CurrentLevel).With(Test.Pause);
        var removed = context.CreateEntity().With(Test.CurrentLevel);
        removed.RemoveComponent(Test.CurrentLevel);
        var destroyed = context.CreateEntity().With(Test.CurrentLevel);
        // The collector still holds this entity, but it has no components left and fails the
        // filter.
        destroyed.Destroy();

        system.Execute();

        Assert.Equal([[kept]], system.Runs);
        Assert.DoesNotContain(before, system.Runs[0]);
        Assert.False(paused.IsRetainedBy(system));
    }

    [Fact]
    public void Entities_are_retained_and_the_collector_cleared_during_Execute_then_released()
    {
        var context = Test.NewContext();
        var system = new LevelSystem(context);
        var entity = context.CreateEntity().With(Test.CurrentLevel);
        var laterDuringRun = (Entity?)null;
        system.During = entities =>
        {
            Assert.True(entities[0].IsRetainedBy(system));
            // The collector is already empty: a change made now is gathered for the next run.
            entities[0].Destroy();
            // Must be a different instance, as the system still retains the entity destroyed just
            // above.
            laterDuringRun = context.CreateEntity().With(Test.CurrentLevel);
        };

        system.Execute();

        // The destroyed entity is released by the system and becomes reusable.
        Assert.Equal(0, entity.retainCount);
        Assert.NotSame(entity, laterDuringRun);
        system.During = null;
        // The entity created during the first run was gathered by the emptied collector, so it
        // appears here, in the second run.
        system.Execute();
        Assert.Equal([laterDuringRun!], system.Runs[1]);
    }

    [Fact]
    public void Nothing_collected_or_nothing_passing_skips_Execute_and_empties_the_collector()
    {
        var context = Test.NewContext();
        var system = new LevelSystem(context);
        system.Execute();

        // This one is collected but filtered out; the later entity with Pause alone is never
        // collected. Neither may cause a run with an empty list.
        context.CreateEntity().With(Test.CurrentLevel).With(Test.Pause);
        system.Execute();
        context.CreateEntity().With(Test.Pause);
        system.Execute();

        Assert.Empty(system.Runs);
    }

    [Fact]
    public void Deactivate_and_Clear_drop_collected_entities()
    {
        var context = Test.NewContext();
        var system = new LevelSystem(context);
        context.CreateEntity().With(Test.CurrentLevel);
        // Clear drops what was gathered but leaves the system listening, unlike Deactivate, which
        // also ignores later changes.
        system.Clear();
        system.Execute();

        system.Deactivate();
        context.CreateEntity().With(Test.CurrentLevel);
        system.Execute();
        Assert.Empty(system.Runs);

        // The entity added while inactive is not caught up, so the only recorded run holds the one
        // created after this call.
        system.Activate();
        var entity = context.CreateEntity().With(Test.CurrentLevel);
        system.Execute();
        Assert.Equal([[entity]], system.Runs);
    }

    private sealed class TwoContexts(Context<Entity> first, Context<Entity> second)
    {
        public readonly Context<Entity> First = first;
        public readonly Context<Entity> Second = second;
    }

    private sealed class NameSystem(TwoContexts contexts) : MultiReactiveSystem<Entity, TwoContexts>(contexts)
    {
        public readonly List<Entity> Seen = [];

        /// <summary>
        /// The first two collectors watch the same group, so an entity of the first context is
        /// gathered twice. The system has to merge the results, or Seen would list it twice.
        /// </summary>
        protected override ICollector[] GetTrigger(TwoContexts contexts) =>
        [
            contexts.First.CreateCollector(Test.AllOf(Test.Name)),
            contexts.First.CreateCollector(Test.AllOf(Test.Name).AddedOrRemoved()),
            contexts.Second.CreateCollector(Test.AllOf(Test.Name)),
        ];

        protected override bool Filter(Entity entity) => entity.HasComponent(Test.Name);

        protected override void Execute(List<Entity> entities)
        {
            // Every entity must be held by the system itself here, since its collectors have
            // already been emptied.
            Assert.All(entities, e => Assert.True(e.IsRetainedBy(this)));
            Seen.AddRange(entities);
        }
    }

    [Fact]
    public void Multi_context_system_handles_each_collected_entity_once_across_contexts()
    {
        var contexts = new TwoContexts(Test.NewContext("First"), Test.NewContext("Second"));
        var system = new NameSystem(contexts);
        var a = contexts.First.CreateEntity().With(Test.Name);
        var b = contexts.Second.CreateEntity().With(Test.Name);
        var gone = contexts.First.CreateEntity().With(Test.Name);
        // Both collectors of the first context gathered this entity, but it no longer has a Name
        // and is filtered out.
        gone.RemoveComponent(Test.Name);

        system.Execute();
        // The second call finds nothing new, so Seen must not grow.
        system.Execute();

        Assert.Equal([a, b], system.Seen);
        Assert.False(a.IsRetainedBy(system));
        Assert.Equal(1, gone.retainCount); // only its context: collectors and system let go

    }
}
