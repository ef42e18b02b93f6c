namespace Quillon.Engine.Tweening;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: the curve passes through (<paramref name="time"/>,
/// <paramref name="value"/>) with the slope <paramref name="inTangent"/> arriving and
/// <paramref name="outTangent"/> leaving. An infinite tangent holds the value until the next key (a step).
/// </summary>
public readonly record struct Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f);
