/*
 * Checks how a `Curve` computes values between and outside its keys, for smooth, linear, constant
 * and explicitly sloped curves. The tests build curves from time and value pairs and compare
 * `Evaluate` with values worked out by hand, or sample in small steps to check the shape.
 */
using Morwa.Engine;

namespace Morwa.Engine.Tests.Animation;

public class CurveTests
{
    private static readonly Curve Flicker = new((0f, 0.2f), (0.5f, 1f), (1.2f, 0.4f), (2f, 0.9f));

    [Theory]
    [InlineData(0f, 0.2f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1.2f, 0.4f)]
    [InlineData(2f, 0.9f)]
    [InlineData(-3f, 0.2f)] // before the first key: the first value
    [InlineData(7f, 0.9f)]  // after the last key: the last value
    public void PassesThroughItsKeysAndHoldsTheEndValuesOutside(float time, float expected)
    {
        Assert.Equal(expected, Flicker.Evaluate(time), 5);
        Assert.Equal(2f, Flicker.Length);
    }

    [Fact]
    public void SmoothSegmentsStayWithinTheirKeysAndFollowTheirDirection()
    {
        // The slopes differ sharply from segment to segment, about 0.5, 3.6, 0.5 and 0.5 per
        // second. A smoothing that overshoots near the steep part would make the curve fall
        // somewhere; 1e-5 allows for rounding.
        var rising = new Curve((0f, 0f), (0.2f, 0.1f), (1f, 3f), (1.1f, 3.05f), (3f, 4f));
        float previous = rising.Evaluate(0f);
        for (float t = 0.01f; t <= 3f; t += 0.01f)
        {
            float v = rising.Evaluate(t);
            Assert.True(v >= previous - 1e-5f, $"falls at {t}");
            previous = v;
        }
        // A peak key is a maximum: no segment beside it rises above it.
        for (float t = 0f; t <= 2f; t += 0.01f) Assert.InRange(Flicker.Evaluate(t), 0.2f - 1e-5f, 1f + 1e-5f);
    }

    [Fact]
    public void TwoKeysEaseInAndOutSymmetrically()
    {
        var ease = new Curve((1f, 0f), (3f, 10f));
        Assert.Equal(5f, ease.Evaluate(2f), 4);
        Assert.Equal(10f - ease.Evaluate(1.5f), ease.Evaluate(2.5f), 4);
        // A straight line would be at exactly 0.5 here, so a smaller value shows the flat start.
        Assert.True(ease.Evaluate(1.1f) < 0.5f, "starts flat");
    }

    [Fact]
    public void LinearAndConstantCurves()
    {
        var line = Curve.Linear((0f, 0f), (1f, 2f), (3f, -2f));
        // The second segment falls by 2 per second from the value 2 at time 1, which gives 0 at
        // time 2 and -1 at 2.5.
        Assert.Equal(1f, line.Evaluate(0.5f), 5);
        Assert.Equal(0f, line.Evaluate(2f), 5);
        Assert.Equal(-1f, line.Evaluate(2.5f), 5);
        Assert.Equal(3f, line.Length);

        var flat = Curve.Constant(0.7f);
        Assert.Equal(0.7f, flat.Evaluate(-1f));
        Assert.Equal(0.7f, flat.Evaluate(12f));
        Assert.Equal(0f, flat.Length);
    }

    [Fact]
    public void ExplicitSlopesShapeTheSegment()
    {
        // The segment uses the fourth argument of its first key and the third of its second, both
        // 2. That equals the rise of 4 over 2 s, so the curve is a straight line: 0.75 × 2 = 1.5.
        // The two outer slopes of 0 have no influence.
        var line = new Curve([new CurveKey(0f, 0f, 0f, 2f), new CurveKey(2f, 4f, 2f, 0f)]);
        Assert.Equal(1.5f, line.Evaluate(0.75f), 5);
    }

    [Fact]
    public void KeysOutOfTimeOrderAreRefused()
    {
        Assert.Throws<ArgumentException>(() => new Curve((1f, 0f), (0.5f, 1f)));
    }
}
