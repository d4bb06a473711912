using System.Numerics;
using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Game.Tests.Player;

public class GravityTests
{
    [Fact]
    public void AFallGrowsByTheGravityStepEveryFrame()
    {
        using var f = new PlayerFixture(isMobile: false, feet: new Vector3(0f, 5f, 0f));
        const int frames = 30;
        float dt = Scenario.FrameTime;
        // The displacement of frame k is k gravity steps: the fall after n frames is g·dt²·n(n+1)/2.
        float expected = 5f - 9.81f * dt * dt * frames * (frames + 1) / 2f;
        f.Scenario.Frame(frames - 1);
        Assert.Equal(expected, f.Rig.Root.Position.Y, 0.002f);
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
