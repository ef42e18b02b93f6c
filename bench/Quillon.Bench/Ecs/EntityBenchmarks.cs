/*
 * Times creating, changing, enumerating, removing and destroying 10,000 entities, all through the
 * one context held in _context. A setup method tied by name to its benchmarks first puts that
 * context into the state they need. CreateAndAdd gets a new context before each iteration. Replace
 * and EnumerateGroup share one filled once, since they leave its entities in place, while Remove,
 * Destroy and CreateAndAddReusing use up their state and have it rebuilt before each iteration.
 */
using BenchmarkDotNet.Attributes;
using Quillon.Ecs;

namespace Quillon.Bench.Ecs;

/// <summary>The basic entity operations over 10,000 entities, each watched by two groups as in the game.</summary>
[MemoryDiagnoser]
public class EntityBenchmarks
{
    private const int Count = 10_000;
    /// <summary>
    /// Position and Velocity are also the places of their components in the arrays of Info, and
    /// Total is the length of those arrays, so all of them must change together.
    /// </summary>
    private const int Position = 0;
    private const int Velocity = 1;
    private const int Total = 2;

    private sealed class PositionComponent : IComponent
    {
        public int X;
    }

    private sealed class VelocityComponent : IComponent
    {
    }

    private static readonly ContextInfo Info =
        new("Bench", ["Position", "Velocity"], [typeof(PositionComponent), typeof(VelocityComponent)]);

    private Context<Entity> _context = null!;
    private IGroup<Entity> _positions = null!;
    private readonly List<Entity> _buffer = new(Count);
    private Entity[] _snapshot = [];

    private void NewContext()
    {
        _context = new Context<Entity>(Total, 0, Info, () => new Entity());
        _positions = _context.GetGroup(Matcher<Entity>.AllOf(Position));
        // The returned group is not kept because no benchmark reads it; it only gives changes of
        // Position a second group to update.
        _context.GetGroup(Matcher<Entity>.AllOf(Position).NoneOf(Velocity));
    }

    private void Populate()
    {
        for (var i = 0; i < Count; i++)
        {
            var entity = _context.CreateEntity();
            var position = entity.CreateComponent<PositionComponent>(Position);
            position.X = i;
            entity.AddComponent(Position, position);
        }
    }

    [IterationSetup(Target = nameof(CreateAndAdd))]
    public void SetupCreate() => NewContext();

    [Benchmark]
    public void CreateAndAdd() => Populate();

    [GlobalSetup(Targets = [nameof(Replace), nameof(EnumerateGroup)])]
    public void SetupPopulated()
    {
        NewContext();
        Populate();
    }

    [Benchmark]
    public void Replace()
    {
        foreach (var entity in _positions.GetEntities(_buffer))
        {
            var position = entity.CreateComponent<PositionComponent>(Position);
            position.X = entity.creationIndex + 1;
            entity.ReplaceComponent(Position, position);
        }
    }

    [Benchmark]
    public int EnumerateGroup()
    {
        // The values are 0 to 9,999, so the sum is 49,995,000 and fits an int; returning it keeps
        // the loop from being optimised away.
        var sum = 0;
        foreach (var entity in _positions)
        {
            sum += ((PositionComponent)entity.GetComponent(Position)!).X;
        }

        return sum;
    }

    [GlobalSetup(Targets = [nameof(Remove), nameof(Destroy), nameof(CreateAndAddReusing)])]
    public void SetupEmpty() => NewContext();

    [IterationSetup(Targets = [nameof(Remove), nameof(Destroy)])]
    public void SetupRefill()
    {
        // Remove leaves its entities alive without a Position, so without this step each iteration
        // would add another 10,000 to the context.
        _context.DestroyAllEntities();
        Populate();
        // Taken after the refill, so the benchmarks loop over an array and not over a collection
        // they are changing.
        _snapshot = _context.GetEntities();
    }

    [Benchmark]
    public void Remove()
    {
        foreach (var entity in _snapshot)
        {
            entity.RemoveComponent(Position);
        }
    }

    [Benchmark]
    public void Destroy()
    {
        foreach (var entity in _snapshot)
        {
            entity.Destroy();
        }
    }

    /// <summary>Creation once the context holds destroyed entities and pooled components to reuse.</summary>
    [IterationSetup(Target = nameof(CreateAndAddReusing))]
    public void SetupReuse()
    {
        // The first iteration finds an empty context; later ones still hold the 10,000 entities of
        // the last run, so this reaches 20,000 before all are destroyed.
        Populate();
        _context.DestroyAllEntities();
    }

    [Benchmark]
    public void CreateAndAddReusing() => Populate();
}
