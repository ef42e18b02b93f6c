/*
 * Checks when GarbageBudget forces a collection, with the runtime's allocation count, collection
 * count and collect action replaced by fields of the test. A forced collection raises the same
 * counter as the runtime's own, so the budget has to cope with seeing its own work there.
 */
using Quillon.Engine;
using Quillon.Engine.Backend;

namespace Quillon.Engine.Tests.Core;

public class GarbageBudgetTests
{
    /// <summary>
    /// Starting above the budget of 100 shows that spending is measured from the budget's creation,
    /// not from zero.
    /// </summary>
    private long _allocated = 5_000;
    private int _collections = 3;
    private int _forced;

    private GarbageBudget Budget(long bytes) =>
        new(bytes, () => _allocated, () => _collections, () =>
        {
            _forced++;
            _collections++;
        });

    [Theory]
    // Each step: bytes allocated, collections the runtime made by itself, then whether the check collects.
    [InlineData("99 0 n", "1 0 y")]
    [InlineData("100 0 y", "99 0 n", "1 0 y")]
    [InlineData("250 0 y", "0 0 n")]
    [InlineData("90 1 n", "90 0 n", "10 0 y")]
    [InlineData("0 0 n", "0 2 n", "100 0 y")]
    public void CollectsOnlyOnceTheBudgetIsSpentSinceTheLastCollection(params string[] steps)
    {
        // In the row starting "90 1 n" the runtime's own collection restarts the count, so 90 + 10
        // reaches 100 only at the third step.
        GarbageBudget budget = Budget(100);
        int expectedForced = 0;
        foreach (string step in steps)
        {
            string[] parts = step.Split(' ');
            _allocated += long.Parse(parts[0]);
            _collections += int.Parse(parts[1]);
            bool collects = parts[2] == "y";
            expectedForced += collects ? 1 : 0;

            Assert.Equal(collects, budget.Check());
            Assert.Equal(expectedForced, _forced);
        }
    }

    [Fact]
    public void ChecksAfterEveryFrameShown()
    {
        var loop = new FrameLoop(new HeadlessBackend(), new World());
        Budget(100).AttachTo(loop);
        // The first frame spends the whole budget; the second finds nothing new, hence one
        // collection.
        _allocated += 100;

        loop.RunFrame();
        loop.RunFrame();

        Assert.Equal(1, _forced);
    }

    [Fact]
    public void ABudgetOfNothingIsRefused() => Assert.Throws<ArgumentOutOfRangeException>(() => new GarbageBudget(0));
}
