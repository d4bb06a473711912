using System.Numerics;

namespace Morwa.Game.Tests.Bot;

/// <summary>
/// Seed 6 at 144 frames a second left the player shaken back and forth by 0.31 m in a gap she could not
/// leave, for minutes: more than the stuck distance each frame, so the bot never found itself stuck.
/// </summary>
public sealed class StuckWatchTests
{
    public enum Motion { ShakenInAGap, PressedIntoACorner, WalkingSlowly, StandingOnPurpose }

    [Theory]
    [InlineData(Motion.ShakenInAGap, 30, true)]
    [InlineData(Motion.ShakenInAGap, 60, true)]
    [InlineData(Motion.ShakenInAGap, 144, true)]
    [InlineData(Motion.ShakenInAGap, 240, true)]
    [InlineData(Motion.PressedIntoACorner, 60, true)]
    [InlineData(Motion.PressedIntoACorner, 144, true)]
    [InlineData(Motion.WalkingSlowly, 30, false)]
    [InlineData(Motion.WalkingSlowly, 144, false)]
    [InlineData(Motion.StandingOnPurpose, 144, false)]
    public void AWalkerThatMakesNoHeadwayIsFoundStuckWithinTwoSeconds(Motion motion, int fps, bool stuck)
    {
        var watch = new StuckWatch();
        float dt = 1f / fps;
        var spot = new Vector3(15.3f, 0f, 7.3f);
        float foundAt = float.NaN;
        for (int frame = 0; frame < 4 * fps && float.IsNaN(foundAt); frame++)
        {
            float t = frame * dt;
            var feet = motion switch
            {
                // Thrown from one side of the gap to the other every few hundredths of a second.
                Motion.ShakenInAGap => spot + new Vector3(0f, 0f, (int)(t / 0.02f) % 2 == 0 ? -0.155f : 0.155f),
                Motion.WalkingSlowly => spot + new Vector3(t, 0f, 0f),
                _ => spot,
            };
            if (watch.Stuck(feet, walking: motion != Motion.StandingOnPurpose, dt)) foundAt = t;
        }

        Assert.Equal(stuck, !float.IsNaN(foundAt));
        if (stuck) Assert.InRange(foundAt, StuckWatch.Seconds, 2f);
    }
}
