/*
 * Pins down when behaviours receive Awake, OnEnable, Start, Update, OnDisable and OnDestroy.
 * MomentLog behaviours write lines such as "a.Start" to one shared list, and the tests compare the
 * whole sequence after running frames by hand. Awake and OnEnable come as soon as a behaviour is
 * active, Start waits for the next update, and destruction waits for RemoveDestroyed.
 */
using Quillon.Engine;

namespace Quillon.Engine.Tests.Core;

public class BehaviourMomentTests
{
    private readonly World _world = new();
    private readonly List<string> _lines = new();

    private MomentLog Add(Node node, string label) => node.AddBehaviour(new MomentLog { Lines = _lines, Label = label });

    /// <summary>
    /// One frame without a frame loop. Removal comes after the updates, so an object destroyed
    /// during an update remains until all of them have run.
    /// </summary>
    private void Frame()
    {
        _world.UpdateBehaviours();
        _world.RemoveDestroyed();
    }

    [Fact]
    public void ActiveNodeWakesAtOnceAndStartsBeforeItsFirstUpdate()
    {
        var node = new Node("a");
        Add(node, "a");
        Assert.Equal(["a.Awake", "a.OnEnable"], _lines);

        Frame();
        Frame();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.Update"], _lines);
    }

    [Fact]
    public void InactiveParentDefersAwakeUntilTheChildRunsAndDisablesOnDeactivation()
    {
        var parent = new Node("parent");
        // Must come before the behaviour is added, since adding one to an active node wakes it at
        // once.
        parent.SetActive(false);
        var child = new Node("child", parent);
        Add(child, "c");
        Frame();
        Assert.Empty(_lines);

        parent.SetActive(true);
        Frame();
        parent.SetActive(false);
        Frame();
        Assert.Equal(["c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.OnDisable"], _lines);

        // A child switched off itself stays off when the parent comes back.
        child.SetActive(false);
        parent.SetActive(true);
        Assert.False(child.ActiveInHierarchy);
        // The last line is still the earlier OnDisable, so neither switching the child off under
        // an inactive parent nor bringing the parent back caused a call.
        Assert.Equal("c.OnDisable", _lines[^1]);
    }

    [Fact]
    public void DestroyWaitsForTheEndOfTheFrameAndTearsDownTheSubtree()
    {
        var parent = new Node("parent");
        var child = new Node("child", parent);
        Add(parent, "p");
        MomentLog c = Add(child, "c");
        Frame();
        _lines.Clear();
        // The child destroys its own parent in the middle of an update, the case in which
        // immediate removal would pull the tree apart while it is in use.
        c.OnUpdate = () => Node.Destroy(parent);

        // The two halves of Frame are called separately here to look at the tree between the
        // request and the removal.
        _world.UpdateBehaviours();
        Assert.False(parent.IsDestroyed);
        Assert.Same(parent, child.Parent);
        _world.RemoveDestroyed();

        // The whole subtree is disabled before any part of it gets OnDestroy, and the parent goes
        // before the child in both rounds.
        Assert.Equal(["p.Update", "c.Update", "p.OnDisable", "c.OnDisable", "p.OnDestroy", "c.OnDestroy"], _lines);
        Assert.True(parent.IsDestroyed && child.IsDestroyed);
        Assert.DoesNotContain(parent, _world.Scenes.ActiveScene.Roots);
        Assert.Equal(0, _world.RunningBehaviourCount);
    }

    [Fact]
    public void NeverAwakeBehaviourGetsNoOnDestroy()
    {
        var node = new Node("n");
        node.SetActive(false);
        Add(node, "n");
        // The node was inactive from the start, so Awake never ran, and OnDestroy is sent only to
        // behaviours that had it.
        Node.Destroy(node);
        Frame();
        Assert.Empty(_lines);
    }

    [Fact]
    public void BehaviourAddedDuringUpdateStartsNextFrame()
    {
        var node = new Node("n");
        MomentLog first = Add(node, "a");
        first.OnUpdate = () =>
        {
            Add(node, "b");
            // Clears the hook after its first run, otherwise each later frame would add another
            // behaviour.
            first.OnUpdate = null;
        };
        Frame();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "b.Awake", "b.OnEnable"], _lines);
        _lines.Clear();
        Frame();
        // Pending starts run before the updates, so b.Start comes ahead of a.Update although a was
        // added first.
        Assert.Equal(["b.Start", "a.Update", "b.Update"], _lines);
    }

    [Fact]
    public void DisabledBehaviourStopsUpdatingAndStartsOnlyOnce()
    {
        var node = new Node("n");
        MomentLog log = Add(node, "a");
        Frame();
        log.Enabled = false;
        Frame();
        // Enabling again brings OnEnable and updates back, but Awake and Start are not repeated.
        log.Enabled = true;
        Frame();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.OnDisable", "a.OnEnable", "a.Update"], _lines);
    }

    [Fact]
    public void DestroyingOneBehaviourLeavesTheNode()
    {
        var node = new Node("n");
        MomentLog a = Add(node, "a");
        Add(node, "b");
        Node.Destroy(a);
        // A destroyed behaviour can still be found until the frame ends; after that the same query
        // returns b.
        Assert.Same(a, node.GetBehaviour<MomentLog>());
        Frame();
        Assert.NotSame(a, node.GetBehaviour<MomentLog>());
        Assert.Contains("a.OnDestroy", _lines);
        Assert.DoesNotContain("b.OnDestroy", _lines);
        Assert.Single(node.Behaviours);
    }
}
