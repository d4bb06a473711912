using System.Numerics;
using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Game.Tests.Prisoner;

/// <summary>Where his eyes turn for Morwa standing at points round his head (he faces +Z from the origin).</summary>
public sealed class PrisonerGazeTests
{
    public static TheoryData<Vector3, float?, float?> Points => new()
    {
        { new Vector3(0f, 0f, 3f), 0f, 0f },                // straight ahead
        { new Vector3(1.5f, 0f, 3f), 1f, 0f },              // ahead to his right: the eyes turn right
        { new Vector3(-1.5f, 0f, 3f), -1f, 0f },            // and to his left
        { new Vector3(0f, 1.5f, 3f), 0f, 1f },              // above: they look up
        { new Vector3(0f, -1.5f, 3f), 0f, -1f },            // below: down
        { new Vector3(8f, 0f, 0.5f), null, null },          // beside him, beyond what eyes can turn to
        { new Vector3(0f, 0f, -2f), null, null },           // behind him
        { new Vector3(0f, 0f, 20f), null, null },           // too far to see
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void HisEyesTurnTowardsHerOnlyWhenHeCanSeeHer(Vector3 morwa, float? yawSign, float? pitchSign)
    {
        using var s = new Scenario();
        SceneObject head = null!;
        s.Scene("Head", rt => head = rt.CreateObject("Head"));
        var aim = PrisonerGaze.Aim(head, morwa);
        if (yawSign is null)
        {
            Assert.Null(aim);
            return;
        }
        Assert.NotNull(aim);
        Assert.Equal(yawSign.Value, MathF.Sign(aim.Value.X));
        Assert.Equal(pitchSign!.Value, MathF.Sign(aim.Value.Y));
        Assert.InRange(MathF.Abs(aim.Value.X), 0f, PrisonerGaze.MaxYaw);
        Assert.InRange(MathF.Abs(aim.Value.Y), 0f, PrisonerGaze.MaxPitch);
    }
}
