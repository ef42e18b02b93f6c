/*
 * Measures Execute followed by Cleanup on a tree with one reactive system and one clean-up system
 * for each of eight component indexes. Setup sends one entity per index through the whole tree, so
 * that collectors and buffers have been used, then leaves 100 entities without components, which
 * no group matches. Each measured run therefore has nothing to react to or destroy, and what
 * remains is the cost of walking the tree.
 */
using BenchmarkDotNet.Attributes;
using Quillon.Ecs;

namespace Quillon.Bench.Ecs;

/// <summary>
/// One frame of a system tree in which nothing changed: nested features of reactive systems that
/// collected nothing, plus clean-up systems over empty groups. The goal is 0 bytes allocated.
/// </summary>
[MemoryDiagnoser]
public class SteadyFrameBenchmark
{
    private const int Total = 8;

    private sealed class FlagComponent : IComponent
    {
    }

    private sealed class Reacting(IContext<Entity> context, int index, GroupEvent groupEvent) : ReactiveSystem<Entity>(context)
    {
        public int Seen;

        protected override ICollector<Entity> GetTrigger(IContext<Entity> context) =>
            context.CreateCollector(new TriggerOnEvent<Entity>(Matcher<Entity>.AllOf(index), groupEvent));

        protected override bool Filter(Entity entity) => true;

        protected override void Execute(List<Entity> entities) => Seen += entities.Count;
    }

    private sealed class DestroyAll(IContext<Entity> context, int index) : ICleanupSystem
    {
        private readonly IGroup<Entity> _group = context.GetGroup(Matcher<Entity>.AllOf(index));
        private readonly List<Entity> _buffer = [];

        public void Cleanup()
        {
            // The entities are read through _buffer because Destroy takes them out of the group
            // during the loop; the same list serves each call.
            foreach (var entity in _group.GetEntities(_buffer))
            {
                entity.Destroy();
            }
        }
    }

    private Systems _systems = null!;

    [GlobalSetup]
    public void Setup()
    {
        var names = new string[Total];
        var types = new Type[Total];
        for (var i = 0; i < Total; i++)
        {
            names[i] = "Flag" + i;
            // All eight slots share one component type, so only the index tells them apart.
            types[i] = typeof(FlagComponent);
        }

        var context = new Context<Entity>(Total, 0, new ContextInfo("Bench", names, types), () => new Entity());
        var events = new Feature("Events");
        var cleanup = new Feature("Cleanup");
        for (var i = 0; i < Total; i++)
        {
            // Even indexes react to a component being added and odd ones to its removal, so both
            // kinds of trigger are in the tree.
            events.Add(new Reacting(context, i, i % 2 == 0 ? GroupEvent.Added : GroupEvent.Removed));
            cleanup.Add(new DestroyAll(context, i));
        }

        _systems = new Feature("Root").Add(new Feature("Game").Add(events)).Add(cleanup);

        // Warm every collector and buffer once, then leave the world idle with a few live entities.
        for (var i = 0; i < Total; i++)
        {
            context.CreateEntity().AddComponent(i, new FlagComponent());
        }

        _systems.Initialize();
        // Handles the additions at the even indexes. The Cleanup after it destroys all eight
        // entities, which the odd indexes see as removals, so a second Execute is needed to empty
        // those collectors before measuring.
        _systems.Execute();
        _systems.Cleanup();
        _systems.Execute();
        for (var i = 0; i < 100; i++)
        {
            context.CreateEntity();
        }
    }

    [Benchmark]
    public void ExecuteAndCleanup()
    {
        _systems.Execute();
        _systems.Cleanup();
    }
}
