/*
 * Pins the easing functions down by hand-computed points, by their shared end values and by the
 * symmetry between In and Out variants. The point table catches a wrong formula, while the other
 * two tests catch a curve that misses 0 or 1 or does not match its partner.
 */
using Quillon.Engine.Tweening;

namespace Quillon.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Back and Elastic leave the 0 to 1 range on purpose, so results must not be clamped, only the
    /// input. Two rows worked out: InExpo at 0.5 is 2^(5 - 10) = 0.03125, and InOutQuint at 0.25 is
    /// 16 × 0.25^5 = 0.015625.
    /// </summary>
    public static TheoryData<Ease, float, float> Points => new()
    {
        { Ease.Linear, 0.25f, 0.25f },
        { Ease.InQuad, 0.5f, 0.25f },
        { Ease.OutQuad, 0.5f, 0.75f },
        { Ease.InOutQuad, 0.25f, 0.125f },
        { Ease.InOutQuad, 0.75f, 0.875f },
        { Ease.InCubic, 0.5f, 0.125f },
        { Ease.OutCubic, 0.5f, 0.875f },
        { Ease.InOutCubic, 0.25f, 0.0625f },
        { Ease.InSine, 0.5f, 0.29289f },
        { Ease.OutSine, 0.5f, 0.70711f },
        { Ease.InOutSine, 0.5f, 0.5f },
        { Ease.InExpo, 0.5f, 0.03125f },
        { Ease.OutExpo, 0.5f, 0.96875f },
        { Ease.InBack, 0.5f, -0.08770f },
        { Ease.OutBack, 0.5f, 1.08770f },
        { Ease.OutBounce, 0.5f, 0.765625f },
        { Ease.InBounce, 0.5f, 0.234375f },
        { Ease.OutElastic, 0.1f, 1.25f },
        { Ease.InOutQuint, 0.25f, 0.015625f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void EaseHasItsValueAtKnownPoints(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 3);

    [Fact]
    public void EveryEaseRunsFromZeroToOneAndClampsOutsideTheRange()
    {
        // Looping over the enum brings a newly added ease under this check without editing the
        // test.
        foreach (Ease ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
            Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
            Assert.Equal(0f, Easing.Evaluate(ease, -3f), 5);
            Assert.Equal(1f, Easing.Evaluate(ease, 7f), 5);
            // NaN fails ordinary comparisons, so a clamp written with < and > alone would let it
            // through; it has to read as 0.
            Assert.Equal(0f, Easing.Evaluate(ease, float.NaN), 5);
        }
    }

    [Fact]
    public void InAndOutCurvesMirrorEachOther()
    {
        (Ease inEase, Ease outEase)[] pairs =
        [
            (Ease.InQuad, Ease.OutQuad), (Ease.InCubic, Ease.OutCubic), (Ease.InQuart, Ease.OutQuart),
            (Ease.InQuint, Ease.OutQuint), (Ease.InSine, Ease.OutSine), (Ease.InExpo, Ease.OutExpo),
            (Ease.InCirc, Ease.OutCirc), (Ease.InBack, Ease.OutBack), (Ease.InBounce, Ease.OutBounce),
            (Ease.InElastic, Ease.OutElastic),
        ];
        foreach ((Ease inEase, Ease outEase) in pairs)
        {
            foreach (float t in new[] { 0.1f, 0.3f, 0.6f, 0.9f })
            {
                // The mirror rule is out(t) = 1 - in(1 - t). For Quad at 0.3 that is 1 - 0.7² =
                // 0.51.
                Assert.Equal(1f - Easing.Evaluate(inEase, 1f - t), Easing.Evaluate(outEase, t), 4);
            }
        }
    }
}
