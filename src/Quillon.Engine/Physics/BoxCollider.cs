using System.Numerics;

namespace Quillon.Engine.Physics;

/// <summary>
/// A box that ray casts hit: <see cref="Size"/> around <see cref="Center"/> in the node's own frame, so it
/// turns and scales with the node. Only colliders on running nodes are hit.
/// </summary>
public sealed class BoxCollider : Behaviour
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>The distance along the ray where it enters the box; a ray that starts inside does not hit it.</summary>
    public bool Raycast(Ray ray, float maxDistance, out float distance)
    {
        distance = 0f;
        if (!Matrix4x4.Invert(Node.WorldMatrix, out Matrix4x4 inverse))
        {
            return false;
        }

        // The map is affine, so the ray parameter is the same in both frames and stays a world distance.
        Vector3 o = Vector3.Transform(ray.Origin, inverse);
        Vector3 d = Vector3.TransformNormal(ray.Direction, inverse);
        Vector3 min = Center - Size * 0.5f;
        Vector3 max = Center + Size * 0.5f;
        float tEnter = float.NegativeInfinity;
        float tExit = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = o[axis], da = d[axis], lo = min[axis], hi = max[axis];
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < lo || oa > hi)
                {
                    return false;
                }

                continue;
            }

            float t0 = (lo - oa) / da;
            float t1 = (hi - oa) / da;
            if (t0 > t1)
            {
                (t0, t1) = (t1, t0);
            }

            tEnter = MathF.Max(tEnter, t0);
            tExit = MathF.Min(tExit, t1);
            if (tEnter > tExit)
            {
                return false;
            }
        }

        if (tEnter < 0f || tEnter > maxDistance)
        {
            return false;
        }

        distance = tEnter;
        return true;
    }

    internal override void OnStartedRunning() => Node.World.Register(this);

    internal override void OnStoppedRunning() => Node.World.Unregister(this);
}
