/*
 * Checks how long the story's curtain takes to close or open from a given alpha, and the state it
 * ends in. FramesOf sets the alpha, starts the routine and counts frames until it is done, giving
 * up at 500.
 */
using Morwa.Engine;

namespace Morwa.Game.Tests.NightCycle;

public class CurtainTests
{
    /// <summary>Runs a curtain routine from an alpha and counts the frames it waits.</summary>
    private static int FramesOf(StoryFixture f, bool close, float alpha)
    {
        f.Curtain.Owner.SetActive(false);
        f.Curtain.Color = Color.Black.WithAlpha(alpha);
        var routine = f.Story.StartRoutine(close ? f.Story.MY_CloseCurtain() : f.Story.MY_OpenCurtain());
        int frames = 0;
        for (; !routine.IsDone && frames < 500; frames++) f.Scenario.Frame();
        return frames;
    }

    /// <summary>
    /// Closing adds 0.01 a frame up to 0.99, so 0.5 needs 49 frames. Rounding in the float sum may
    /// cost one frame more, which the range allows.
    /// </summary>
    [Theory]
    [InlineData(0f, 99)]
    [InlineData(0.5f, 49)]
    [InlineData(0.985f, 1)]
    [InlineData(0.99f, 0)]
    [InlineData(1f, 0)]
    public void TheCurtainClosesFromWhateverAlphaItHasAndStaysUp(float alpha, int frames)
    {
        using var f = new StoryFixture();
        Assert.InRange(FramesOf(f, close: true, alpha), frames, frames + 1);
        Assert.True(f.Curtain.Owner.ActiveSelf);
        Assert.InRange(f.Curtain.Color.A, 0.99f, 1f);
    }

    /// <summary>
    /// Opening is faster, 0.015 a frame down to 0.01: from 1, 0.99 / 0.015 = 66 frames.
    /// </summary>
    [Theory]
    [InlineData(1f, 66)]
    [InlineData(0.5f, 33)]
    [InlineData(0.01f, 0)]
    [InlineData(0f, 0)]
    public void TheCurtainOpensFromWhateverAlphaItHasAndSwitchesOff(float alpha, int frames)
    {
        using var f = new StoryFixture();
        Assert.InRange(FramesOf(f, close: false, alpha), frames, frames + 1);
        Assert.False(f.Curtain.Owner.ActiveSelf);
        Assert.True(f.Curtain.Color.A <= 0.01f);
    }
}
