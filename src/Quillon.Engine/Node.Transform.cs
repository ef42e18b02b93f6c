/*
 * Keeps a node's local position, rotation and scale, and derives its world placement from them on
 * demand. Local setters store the value and mark the node and its subtree dirty; the next read of
 * WorldMatrix rebuilds the cached matrix, pulling the parent's up to date first. World-space
 * setters convert through the parent and end in the local ones, so the local values remain the
 * source of truth. Rotation and LossyScale bypass the cache and walk up the parents at each read.
 */
using System.Numerics;

namespace Quillon.Engine;

public sealed partial class Node
{
    /// <summary>
    /// Code that writes these three fields directly must also call MarkTransformDirty, or a clean
    /// node keeps returning its old matrix.
    /// </summary>
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _worldMatrix = Matrix4x4.Identity;
    private bool _worldDirty = true;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkTransformDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            MarkTransformDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkTransformDirty();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (applied z, then x, then y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerAngles.FromQuaternion(_localRotation);
        set => LocalRotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>Local to world: scale, then rotation, then translation, then the parent's matrix (row vectors).</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                Matrix4x4 local = Matrix4x4.CreateScale(_localScale) *
                                  Matrix4x4.CreateFromQuaternion(_localRotation) *
                                  Matrix4x4.CreateTranslation(_localPosition);
                // Reading the parent's matrix cleans every ancestor, so a clean node never has a
                // dirty parent; MarkTransformDirty relies on this.
                _worldMatrix = _parent is null ? local : local * _parent.WorldMatrix;
                _worldDirty = false;
            }

            return _worldMatrix;
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            // A parent without an inverse, such as one with a zero scale on an axis, leaves the
            // value stored as the local position unchanged.
            if (_parent is null || !Matrix4x4.Invert(_parent.WorldMatrix, out Matrix4x4 inverse))
            {
                LocalPosition = value;
            }
            else
            {
                // With an unrotated parent at (10, 0, 0) and scale 2, a world value of (14, 0, 0)
                // becomes local (2, 0, 0).
                LocalPosition = Vector3.Transform(value, inverse);
            }
        }
    }

    public Quaternion Rotation
    {
        // Quaternion products apply the right operand first, so the parent stands on the left here
        // but on the right in WorldMatrix.
        get => _parent is null ? _localRotation : Quaternion.Normalize(_parent.Rotation * _localRotation);
        set => LocalRotation = _parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * value);
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 WorldEulerAngles
    {
        get => EulerAngles.FromQuaternion(Rotation);
        set => Rotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>The world scale, exact as long as no parent combines rotation with uneven scale.</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    /// <summary>
    /// Without an inverse, only the node's translation is undone, not its rotation or scale.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(WorldMatrix, out Matrix4x4 inverse) ? Vector3.Transform(world, inverse) : world - Position;

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = rotation;
        MarkTransformDirty();
    }

    private void MarkTransformDirty()
    {
        // A dirty node's whole subtree is dirty already: a child computes its matrix through its parent's.
        if (_worldDirty)
        {
            return;
        }

        _worldDirty = true;
        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].MarkTransformDirty();
        }
    }
}
