/*
 * Checks the transform arithmetic of nodes and the rules for their place in the tree: reparenting,
 * Euler angle order, sibling order and the moves that are refused. Positions are compared with a
 * small tolerance, rotations through the dot product of their quaternions. Nodes made without a
 * parent become roots of the active scene of the world in the field, which therefore has to exist
 * first.
 */
using System.Numerics;
using Quillon.Engine;

namespace Quillon.Engine.Tests.Core;

public class NodeHierarchyTests
{
    private readonly World _world = new();

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void ReparentingKeepsWorldPlacementOrLocalValuesAsAsked()
    {
        var pivot = new Node("Fold") { LocalPosition = new Vector3(2.5f, 0f, 0.5f), LocalScale = new Vector3(2f, 2f, 2f) };
        pivot.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var tile = new Node("tile") { LocalPosition = new Vector3(3f, 1f, 0.5f) };
        Quaternion before = tile.Rotation;

        tile.SetParent(pivot, worldPositionStays: true);
        Near(new Vector3(3f, 1f, 0.5f), tile.Position);
        // The pivot's scale of 2 must be offset in the tile's local scale for its world scale to
        // remain 1.
        Near(Vector3.One, tile.LossyScale);
        Assert.True(Quaternion.Dot(before, tile.Rotation) > 0.9999f);

        // Turning the pivot now carries the tile around the fold line.
        pivot.LocalRotation = Quaternion.Identity;
        // The offset (0.5, 1, 0) was stored as the local position (0, 0.5, 0.25) under the quarter
        // turn and scale 2. Without the turn it becomes (0, 1, 0.5), added to the pivot's (2.5, 0,
        // 0.5).
        Near(new Vector3(2.5f, 1f, 1f), tile.Position);

        tile.SetParent(null, worldPositionStays: true);
        Vector3 world = tile.Position;
        // The local values stay as they are and are now read in the pivot's space, so the tile
        // jumps.
        tile.SetParent(pivot, worldPositionStays: false);
        Near(pivot.TransformPoint(tile.LocalPosition), tile.Position);
        Assert.NotEqual(world, tile.Position);
    }

    [Fact]
    public void HalfTurnAboutYMirrorsAcrossTheFoldLine()
    {
        var pivot = new Node("Fold") { LocalPosition = new Vector3(1.5f, 0f, 0.5f) };
        var tile = new Node("tile") { LocalPosition = new Vector3(2f, 3f, 0.5f) };
        tile.SetParent(pivot, true);
        pivot.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        // The tile lies 0.5 to the right of the pivot; the half turn puts it 0.5 to the left, at
        // 1.5 - 0.5 = 1.
        Near(new Vector3(1f, 3f, 0.5f), tile.Position);
    }

    public static TheoryData<Vector3, Vector3, Vector3> Rotations => new()
    {
        // Positive angles turn clockwise seen from the positive end of the axis.
        { new Vector3(0f, 0f, 90f), Vector3.UnitX, Vector3.UnitY },
        { new Vector3(90f, 0f, 0f), Vector3.UnitY, Vector3.UnitZ },
        { new Vector3(0f, 90f, 0f), Vector3.UnitZ, Vector3.UnitX },
        // z first, then x, then y.
        { new Vector3(90f, 90f, 0f), Vector3.UnitY, Vector3.UnitX },
        { new Vector3(90f, 0f, 90f), Vector3.UnitX, Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(Rotations))]
    public void EulerAnglesTurnVectorsAndRoundTrip(Vector3 euler, Vector3 input, Vector3 expected)
    {
        Quaternion q = EulerAngles.ToQuaternion(euler);
        Near(expected, Vector3.Transform(input, q));
        Quaternion back = EulerAngles.ToQuaternion(EulerAngles.FromQuaternion(q));
        // Angles are not compared directly, since different triples can describe one rotation, and
        // the sign of the dot product carries no meaning here.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f, $"{euler} came back as {EulerAngles.FromQuaternion(q)}");
    }

    [Fact]
    public void SiblingOrderAndCycles()
    {
        var parent = new Node("p");
        var a = new Node("a", parent);
        var b = new Node("b", parent);
        a.SetAsLastSibling();
        Assert.Equal([b, a], parent.Children);
        Assert.Same(a, parent.Find("a"));

        var root2 = new Node("r2");
        root2.SetAsFirstSibling();
        Assert.Same(root2, _world.Scenes.ActiveScene.Roots[0]);

        // The new parent is a child of the node itself, which would close a cycle.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(a));
        Assert.Throws<InvalidOperationException>(() => Node.CreateTemplate("t").SetParent(parent));
    }

    [Fact]
    public void ChildrenFollowAMovedParent()
    {
        var parent = new Node("p");
        var child = new Node("c", parent) { LocalPosition = new Vector3(1f, 0f, 0f) };
        // Reading the position before the parent moves would expose a cached world value that is
        // not renewed.
        _ = child.Position;
        parent.LocalPosition = new Vector3(0f, 5f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        Near(new Vector3(2f, 5f, 0f), child.Position);
        child.Position = new Vector3(0f, 0f, 0f);
        // Setting the world position is solved back through the parent: (0 - 5) / 2 = -2.5.
        Near(new Vector3(0f, -2.5f, 0f), child.LocalPosition);
    }
}
