/*
 * Runs Systems and Feature lists against small fake systems that write to one shared log or count
 * entities, then compares the result with the expected order. A Feature is added to a list like
 * any other system, so calls on the root must pass down through it at the position where it was
 * added. The second test puts a ReactiveSystem two levels deep and drives its collector only
 * through the root.
 */
using Quillon.Ecs;

namespace Quillon.Ecs.Tests;

public class SystemsTests
{
    private sealed class Logged(string name, List<string> log)
        : IInitializeSystem, IExecuteSystem, ICleanupSystem, ITearDownSystem
    {
        public void Initialize() => log.Add("init " + name);
        public void Execute() => log.Add("exec " + name);
        public void Cleanup() => log.Add("clean " + name);
        public void TearDown() => log.Add("down " + name);
    }

    private sealed class ExecuteOnly(string name, List<string> log) : IExecuteSystem
    {
        public void Execute() => log.Add("exec " + name);
    }

    private sealed class CleanupOnly(string name, List<string> log) : ICleanupSystem
    {
        public void Cleanup() => log.Add("clean " + name);
    }

    [Fact]
    public void Each_kind_runs_in_order_of_addition_with_nested_lists_at_their_place()
    {
        var log = new List<string>();
        var inner = new Feature("Inner")
            .Add(new Logged("b", log))
            .Add(new CleanupOnly("c", log));
        // The tree is a, then inner with b and c, then d, then an unnamed Feature with e. A system
        // appears only in the phases whose interface it implements, so d shows up under exec alone
        // and c under clean alone.
        var root = new Systems()
            .Add(new Logged("a", log))
            .Add(inner)
            .Add(new ExecuteOnly("d", log))
            .Add(new Feature().Add(new Logged("e", log)));

        root.Initialize();
        root.Execute();
        root.Cleanup();
        root.TearDown();

        Assert.Equal(
            [
                "init a", "init b", "init e",
                "exec a", "exec b", "exec d", "exec e",
                "clean a", "clean b", "clean c", "clean e",
                "down a", "down b", "down e",
            ],
            log);
    }

    private sealed class CountingReactive(IContext<Entity> context) : ReactiveSystem<Entity>(context)
    {
        /// <summary>
        /// Total of entities handed over across runs, so a run that finds nothing collected leaves
        /// it unchanged.
        /// </summary>
        public int Executed;

        protected override ICollector<Entity> GetTrigger(IContext<Entity> context) => context.CreateCollector(Test.AllOf(Test.Name));

        protected override bool Filter(Entity entity) => true;

        protected override void Execute(List<Entity> entities) => Executed += entities.Count;
    }

    [Fact]
    public void Reactive_systems_are_activated_deactivated_and_cleared_through_nested_lists()
    {
        var context = Test.NewContext();
        var reactive = new CountingReactive(context);
        var root = new Systems().Add(new Feature().Add(reactive));

        root.DeactivateReactiveSystems();
        // Created while the collector is off, so it must not be counted now or after activation.
        context.CreateEntity().With(Test.Name);
        root.Execute();
        Assert.Equal(0, reactive.Executed);

        root.ActivateReactiveSystems();
        context.CreateEntity().With(Test.Name);
        // Clearing drops the entity collected just before but leaves the collector active, which
        // is why the next entity brings the count to 1.
        root.ClearReactiveSystems();
        root.Execute();
        Assert.Equal(0, reactive.Executed);

        context.CreateEntity().With(Test.Name);
        root.Execute();
        Assert.Equal(1, reactive.Executed);
    }
}
