using System.Numerics;

namespace Quillon.Engine.Tweening;

/// <summary>
/// Tweens chained on scene nodes: <c>pivot.TweenLocalRotation(Vector3.Zero, 0.5f).SetEase(curve)</c>. Each
/// tween targets its node (for <see cref="TweenRunner.Kill"/>) and is linked to it, so a node that is
/// destroyed stops its tweens instead of being written to after it is gone.
/// </summary>
public static class NodeTweenExtensions
{
    private static readonly Func<object, bool> s_nodeAlive = static o => !((Node)o).IsDestroyed;
    private static readonly Func<object, bool> s_behaviourAlive = static o => !((Behaviour)o).IsRemoved;

    private static readonly Func<object, Vector3> s_getPosition = static o => ((Node)o).Position;
    private static readonly Action<object, Vector3> s_setPosition = static (o, v) => ((Node)o).Position = v;
    private static readonly Func<object, Vector3> s_getLocalPosition = static o => ((Node)o).LocalPosition;
    private static readonly Action<object, Vector3> s_setLocalPosition = static (o, v) => ((Node)o).LocalPosition = v;
    private static readonly Func<object, Vector3> s_getLocalScale = static o => ((Node)o).LocalScale;
    private static readonly Action<object, Vector3> s_setLocalScale = static (o, v) => ((Node)o).LocalScale = v;
    private static readonly Func<object, Quaternion> s_getLocalRotation = static o => ((Node)o).LocalRotation;
    private static readonly Action<object, Quaternion> s_setLocalRotation = static (o, v) => ((Node)o).LocalRotation = v;
    private static readonly Func<object, Quaternion> s_getRotation = static o => ((Node)o).Rotation;
    private static readonly Action<object, Quaternion> s_setRotation = static (o, v) => ((Node)o).Rotation = v;

    /// <summary>Ties the tween (a sequence, say) to <paramref name="node"/>: it stops without completing once the node is destroyed.</summary>
    public static T SetLink<T>(this T tween, Node node)
        where T : Tween => tween.SetLink(node, s_nodeAlive);

    /// <summary>Ties the tween to <paramref name="behaviour"/>: it stops without completing once the behaviour is removed.</summary>
    public static T SetLink<T>(this T tween, Behaviour behaviour)
        where T : Tween => tween.SetLink(behaviour, s_behaviourAlive);

    public static Tween TweenPosition(this Node node, Vector3 to, float duration) =>
        Vector3To(node, s_getPosition, s_setPosition, to, -1, duration);

    public static Tween TweenPositionX(this Node node, float to, float duration) =>
        Vector3To(node, s_getPosition, s_setPosition, new Vector3(to), 0, duration);

    public static Tween TweenPositionY(this Node node, float to, float duration) =>
        Vector3To(node, s_getPosition, s_setPosition, new Vector3(to), 1, duration);

    public static Tween TweenPositionZ(this Node node, float to, float duration) =>
        Vector3To(node, s_getPosition, s_setPosition, new Vector3(to), 2, duration);

    public static Tween TweenLocalPosition(this Node node, Vector3 to, float duration) =>
        Vector3To(node, s_getLocalPosition, s_setLocalPosition, to, -1, duration);

    public static Tween TweenLocalPositionX(this Node node, float to, float duration) =>
        Vector3To(node, s_getLocalPosition, s_setLocalPosition, new Vector3(to), 0, duration);

    public static Tween TweenLocalPositionY(this Node node, float to, float duration) =>
        Vector3To(node, s_getLocalPosition, s_setLocalPosition, new Vector3(to), 1, duration);

    public static Tween TweenLocalPositionZ(this Node node, float to, float duration) =>
        Vector3To(node, s_getLocalPosition, s_setLocalPosition, new Vector3(to), 2, duration);

    public static Tween TweenLocalScale(this Node node, Vector3 to, float duration) =>
        Vector3To(node, s_getLocalScale, s_setLocalScale, to, -1, duration);

    /// <summary>Scales evenly on all three axes to <paramref name="to"/>.</summary>
    public static Tween TweenLocalScale(this Node node, float to, float duration) =>
        Vector3To(node, s_getLocalScale, s_setLocalScale, new Vector3(to), -1, duration);

    /// <summary>
    /// Turns the local rotation to <paramref name="to"/> along the shorter arc. A half turn goes the way the
    /// signs give: from (0, 180, 0) back to zero it passes (0, 90, 0); from (0, -180, 0) it passes (0, -90, 0).
    /// </summary>
    public static Tween TweenLocalRotation(this Node node, Quaternion to, float duration) =>
        QuaternionTo(node, s_getLocalRotation, s_setLocalRotation, to, duration);

    /// <summary>Turns the local rotation to the Euler angles <paramref name="toDegrees"/> (see <see cref="EulerAngles"/>).</summary>
    public static Tween TweenLocalRotation(this Node node, Vector3 toDegrees, float duration) =>
        QuaternionTo(node, s_getLocalRotation, s_setLocalRotation, EulerAngles.ToQuaternion(toDegrees), duration);

    public static Tween TweenRotation(this Node node, Quaternion to, float duration) =>
        QuaternionTo(node, s_getRotation, s_setRotation, to, duration);

    public static Tween TweenRotation(this Node node, Vector3 toDegrees, float duration) =>
        QuaternionTo(node, s_getRotation, s_setRotation, EulerAngles.ToQuaternion(toDegrees), duration);

    /// <summary>
    /// Shakes the world position in the x-y plane (the screen plane of the main camera) by up to
    /// <paramref name="strength"/>, through <paramref name="vibrato"/> turns whose directions vary by up to
    /// <paramref name="randomness"/> degrees, and puts it back where it started.
    /// </summary>
    public static Tween ShakePosition(this Node node, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        node.ShakePosition(duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut);

    /// <summary>Shakes the world position with a strength per axis (z swings to and fro along with the turns).</summary>
    public static Tween ShakePosition(this Node node, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true)
    {
        ArgumentNullException.ThrowIfNull(node);
        return new ShakeTween(node, s_getPosition, s_setPosition, duration, strength, vibrato, randomness, fadeOut)
            .SetLink(node, s_nodeAlive);
    }

    /// <summary>Punches the local scale towards scale + <paramref name="punch"/> and springs it back (see <see cref="Tween.Punch"/>).</summary>
    public static Tween PunchScale(this Node node, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(node);
        return new PunchTween(node, s_getLocalScale, s_setLocalScale, punch, duration, vibrato, elasticity)
            .SetLink(node, s_nodeAlive);
    }

    /// <summary>Punches the local position and springs it back.</summary>
    public static Tween PunchPosition(this Node node, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(node);
        return new PunchTween(node, s_getLocalPosition, s_setLocalPosition, punch, duration, vibrato, elasticity)
            .SetLink(node, s_nodeAlive);
    }

    private static Tween Vector3To(Node node, Func<object, Vector3> get, Action<object, Vector3> set, Vector3 to, int axis, float duration)
    {
        ArgumentNullException.ThrowIfNull(node);
        var t = new Vector3Tweener(duration);
        t.Bind(node, get, set, to);
        if (axis >= 0)
        {
            t.OnlyAxis(axis, axis == 0 ? to.X : axis == 1 ? to.Y : to.Z);
        }

        return t.SetLink(node, s_nodeAlive);
    }

    private static Tween QuaternionTo(Node node, Func<object, Quaternion> get, Action<object, Quaternion> set, Quaternion to, float duration)
    {
        ArgumentNullException.ThrowIfNull(node);
        var t = new QuaternionTweener(duration);
        t.Bind(node, get, set, to);
        return t.SetLink(node, s_nodeAlive);
    }
}
