/*
 * Checks the camera's mapping between world and screen, ray hits on box colliders and the choice
 * of the main camera. The constructor sets a 400 by 800 screen and a camera at (2, 1, -10) looking
 * along +Z, so (200, 400) on screen is the line x = 2, y = 1. Screen points carry the distance in
 * front of the camera as their Z.
 */
using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Physics;
using Quillon.Engine.Platform;
using Quillon.Engine.Rendering;

namespace Quillon.Engine.Tests.Rendering;

public class CameraAndRaycastTests
{
    private readonly World _world = new();
    private readonly Camera _camera;

    public CameraAndRaycastTests()
    {
        Screen.SetSize(400, 800);
        _camera = new Node("Main Camera") { LocalPosition = new Vector3(2f, 1f, -10f) }.AddBehaviour(new Camera { FieldOfView = 60f });
    }

    /// <summary>
    /// The collider keeps its default size, one unit per side, so it reaches 0.5 from the position
    /// on each axis.
    /// </summary>
    private static BoxCollider Box(string name, Vector3 position, Node? parent = null)
    {
        var node = new Node(name, parent) { LocalPosition = position };
        return node.AddBehaviour<BoxCollider>();
    }

    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void ScreenCentreLooksAlongPlusZAndPointsRoundTrip()
    {
        // The Z of 10 is the distance from the camera at z = -10 to the point at z = 0, in world
        // units.
        Near(new Vector3(200f, 400f, 10f), _camera.WorldToScreenPoint(new Vector3(2f, 1f, 0f)));

        // x right and y up on screen as in the world.
        Vector3 right = _camera.WorldToScreenPoint(new Vector3(3f, 2f, 0f));
        Assert.True(right.X > 200f && right.Y > 400f);

        // The top edge of the screen at depth d lies d * tan(30 degrees) above the centre.
        Near(new Vector3(2f, 1f + 10f * MathF.Tan(MathF.PI / 6f), 0f), _camera.ScreenToWorldPoint(new Vector3(200f, 800f, 10f)));

        var p = new Vector3(-1.5f, 4f, 3f);
        Near(p, _camera.ScreenToWorldPoint(_camera.WorldToScreenPoint(p)));
    }

    [Fact]
    public void RayHitsTheNearestRunningBox()
    {
        BoxCollider far = Box("far", new Vector3(2f, 1f, 3f));
        BoxCollider near = Box("near", new Vector3(2f, 1f, 0f));
        // This box stands in front of the others on the ray but is inactive, so a search that
        // ignored the active state would return it.
        BoxCollider nearer = Box("nearer", new Vector3(2f, 1f, -2f));
        nearer.Node.SetActive(false);
        Box("aside", new Vector3(6f, 1f, -4f));

        Assert.True(_camera.Raycast(new Vector2(200f, 400f), out RaycastHit hit));
        Assert.Same(near, hit.Collider);
        Near(new Vector3(2f, 1f, -0.5f), hit.Point);
        // The front face at z = -0.5 is 9.5 from the camera; the ray starts 0.3 further on, which
        // leaves 9.2.
        Assert.Equal(9.2f, hit.Distance, 3); // from the near plane

        // Here only the collider is switched off while its node stays active; that too must let
        // the ray through to the far box.
        near.Enabled = false;
        Assert.True(_camera.Raycast(new Vector2(200f, 400f), out hit));
        Assert.Same(far, hit.Collider);
        Assert.False(_world.Raycast(new Ray(new Vector3(2f, 1f, 3f), Vector3.UnitZ), out _), "a ray from inside a box does not hit it");
    }

    [Fact]
    public void BoxTurnsAndScalesWithItsNode()
    {
        var pivot = new Node("pivot") { LocalScale = new Vector3(4f, 1f, 1f) };
        pivot.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        Box("long", Vector3.Zero, pivot);

        // Stretched along x, then turned onto y: the box spans y from -2 to 2 but only x from -0.5 to 0.5.
        Assert.True(_world.Raycast(new Ray(new Vector3(0f, 1.8f, -5f), Vector3.UnitZ), out _));
        // The point is as far from the centre as the one that hit, but along x; it would hit if
        // the turn were left out.
        Assert.False(_world.Raycast(new Ray(new Vector3(1.8f, 0f, -5f), Vector3.UnitZ), out _));
    }

    [Fact]
    public void MainCameraPrefersTheMarkedOne()
    {
        var second = new Node("second").AddBehaviour(new Camera { IsMain = false });
        // The unmarked camera is passed over only while a marked one is running; once that node is
        // inactive it serves as the main camera.
        Assert.Same(_camera, Camera.Main);
        _camera.Node.SetActive(false);
        Assert.Same(second, Camera.Main);
    }
}
