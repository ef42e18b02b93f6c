using System.Numerics;

namespace Quillon.Engine.Tests.Tweening;

/// <summary>Plain values for tweens to work on, with a count of writes so a test can see a tween keep its hands off.</summary>
internal sealed class Box
{
    private float _value;

    public float Value
    {
        get => _value;
        set
        {
            _value = value;
            Writes++;
        }
    }

    public Vector3 Position;

    public Color Color = Color.White;

    public int Writes;
}
