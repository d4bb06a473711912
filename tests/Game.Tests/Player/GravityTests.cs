/*
 * Measures the character's fall against g·t²/2 under steady and uneven frame times, and checks
 * that a short drop ends grounded at floor height.
 */
using System.Numerics;
using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Game.Tests.Player;

public class GravityTests
{
    [Theory]
    [InlineData(1f / 60f, 1f / 60f)]
    [InlineData(1f / 120f, 1f / 20f)]
    public void AFallIsTheSameAtAnyFrameRate(float oddFrames, float evenFrames)
    {
        // In a little over 0.6 s he falls about 2 m, so from 5 m the floor cannot cut the
        // measurement short.
        using var f = new PlayerFixture(isMobile: false, feet: new Vector3(0f, 5f, 0f));
        float t = Scenario.FrameTime; // the scene's first frame fell already
        for (int i = 0; t < 0.6f; i++)
        {
            // The second case alternates 1/20 s and 1/120 s, a sixfold change that exposes any
            // error depending on step length.
            float dt = i % 2 == 0 ? evenFrames : oddFrames;
            f.Runtime.Frame(dt);
            t += dt;
        }
        // Falling from rest for t seconds: g·t²/2.
        Assert.Equal(9.81f * t * t / 2f, 5f - f.Rig.Root.Position.Y, 0.02f);
    }

    [Fact]
    public void StandingOnTheFloorTheCharacterStaysOnIt()
    {
        using var f = new PlayerFixture(isMobile: false, feet: new Vector3(0f, 0.3f, 0f));
        f.Scenario.Frame(120);
        Assert.Equal(0f, f.Rig.Root.Position.Y, 0.05f);
        Assert.True(f.Rig.CharacterController.IsGrounded);
    }
}
