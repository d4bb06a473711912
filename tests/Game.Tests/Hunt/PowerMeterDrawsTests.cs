using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Game.Tests.Hunt;

/// <summary>
/// The power meter draws a level every 0.05 s for as long as it is up: its draws follow game time at any
/// frame rate and take nothing from the run's own generator, which later draws the escape route.
/// </summary>
public class PowerMeterDrawsTests
{
    private static (int Level, int NextRunDraw) MeterUpFor(double seconds, int fps, bool withMeter = true)
    {
        CanvasHitHim meter = null!;
        using var s = new Scenario(seed: 67, frameTime: 1f / fps).Scene("T", rt =>
        {
            var o = rt.CreateObject("Meter");
            o.SetActive(false);
            meter = o.AddComponent<CanvasHitHim>();
        });
        if (withMeter) meter.Owner.SetActive(true);
        s.RunUntil(rt => rt.Time.Now >= seconds, 100_000);
        return (meter.CurrentPowerIndex, s.Runtime.Random.Range(0, 1_000_000));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    [InlineData(240)]
    public void TheLevelShownFollowsGameTimeAtAnyFrameRate(int fps) =>
        Assert.Equal(MeterUpFor(1.025, 60).Level, MeterUpFor(1.025, fps).Level);

    [Fact]
    public void HoweverLongTheMeterIsUpTheRunsOwnDrawsStayAsTheyWere()
    {
        int untouched = MeterUpFor(3, 60, withMeter: false).NextRunDraw;
        Assert.Equal(untouched, MeterUpFor(1, 60).NextRunDraw);
        Assert.Equal(untouched, MeterUpFor(3, 30).NextRunDraw);
    }
}
