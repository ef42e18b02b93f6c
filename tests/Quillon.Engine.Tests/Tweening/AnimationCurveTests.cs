/*
 * Checks a keyframe curve in three roles: sampled by time, used as a tween's ease, and carried
 * through JSON. The sampling tests compare against values worked out by hand from the Hermite
 * form, where the tangents at both ends of a segment shape it. The JSON tests cover a full round
 * trip, keys that leave out their tangents, and broken input, which has to fail with a
 * FormatException naming the source and the key at fault.
 */
using Quillon.Engine.Tweening;

namespace Quillon.Engine.Tests.Tweening;

public class AnimationCurveTests
{
    [Fact]
    public void HermiteSegmentsFollowTheirTangents()
    {
        AnimationCurve line = AnimationCurve.Linear(0f, 0f, 2f, 4f);
        Assert.Equal(1f, line.Evaluate(0.5f), 5);
        Assert.Equal(3f, line.Evaluate(1.5f), 5);

        // flat tangents give the smoothstep shape
        AnimationCurve s = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, s.Evaluate(0.5f), 5);
        // Smoothstep is 3t² - 2t³, so t = 0.25 gives 0.1875 - 0.03125 = 0.15625; a straight line
        // would give 0.25.
        Assert.Equal(0.15625f, s.Evaluate(0.25f), 5);

        // three keys: the middle key is hit exactly and holds outside the ends
        var peak = new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(0.5f, 2f), new Keyframe(1f, 1f));
        Assert.Equal(2f, peak.Evaluate(0.5f), 5);
        Assert.Equal(0f, peak.Evaluate(-1f));
        Assert.Equal(1f, peak.Evaluate(5f));

        // An infinite out tangent turns the segment into a step: 3 holds until the key at time 1
        // is reached.
        var step = new AnimationCurve(new Keyframe(0f, 3f, 0f, float.PositiveInfinity), new Keyframe(1f, 7f));
        Assert.Equal(3f, step.Evaluate(0.99f));
    }

    [Fact]
    public void CurveAsEaseIsReadOverItsOwnTimeSpan()
    {
        AnimationCurve curve = AnimationCurve.Linear(2f, 0f, 4f, 1f);
        // The curve spans times 2 to 4, so 0.25 normalized reads time 2.5, where the value is
        // 0.25.
        Assert.Equal(0.25f, curve.EvaluateNormalized(0.25f), 5);

        var clock = new TweenClock();
        var box = new Box();
        Tween.To(() => box.Value, v => box.Value = v, 8f, 1f).SetEase(AnimationCurve.EaseInOut(0f, 0f, 1f, 1f));
        clock.Step(0.25f);
        Assert.Equal(8f * 0.15625f, box.Value, 4);
    }

    [Fact]
    public void JsonRoundTripKeepsEveryKey()
    {
        // JSON numbers cannot express infinity, so the second key's out tangent is the hard one to
        // bring back equal.
        var curve = new AnimationCurve(
            new Keyframe(0f, 0f, 0f, 2.5f), new Keyframe(0.4f, 1.2f, -1f, float.PositiveInfinity), new Keyframe(1f, 1f, 0.5f, 0f));
        AnimationCurve back = AnimationCurve.FromJson(curve.ToJson());
        Assert.Equal(curve.Length, back.Length);
        for (int i = 0; i < curve.Length; i++)
        {
            Assert.Equal(curve[i], back[i]);
        }

        AnimationCurve minimal = AnimationCurve.FromJson("""{"keys":[{"time":0,"value":1},{"time":1,"value":3}]}""");
        Assert.Equal(2f, minimal.Evaluate(0.5f), 5);
    }

    [Theory]
    [InlineData("not json", "not valid JSON")]
    [InlineData("""[1, 2]""", "\"keys\" array")]
    [InlineData("""{"keys":[{"time":0,"value":0},{"value":1}]}""", "key 1 has no \"time\"")]
    [InlineData("""{"keys":[{"time":0,"value":"high"}]}""", "key 0 \"value\" is not a number")]
    [InlineData("""{"keys":[{"time":1,"value":0},{"time":0.5,"value":1}]}""", "key 1: time 0.5 comes before")]
    [InlineData("""{"keys":[7]}""", "key 0 is not an object")]
    public void BrokenCurveAssetsSayWhatAndWhere(string json, string expected)
    {
        FormatException e = Assert.Throws<FormatException>(() => AnimationCurve.FromJson(json, "FoldCurve.json"));
        Assert.StartsWith("FoldCurve.json: ", e.Message);
        Assert.Contains(expected, e.Message);
    }
}
