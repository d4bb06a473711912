using System.Numerics;
using Morwa.Engine;
using Morwa.Game.House;

namespace Morwa.Game.Tests.House;

/// <summary>
/// The window runs at the monitor's rate: at 240 frames a second each frame's step is a quarter of one at
/// 60, and she must still climb every flight in the same time.
/// </summary>
public sealed class StairsAtAnyRateTests
{
    private static readonly StairPlan[] Flights = [HousePlan.MainStairs, HousePlan.BasementStairs, HousePlan.AtticStairs];

    public static TheoryData<string, int> Cases()
    {
        var data = new TheoryData<string, int>();
        foreach (var flight in Flights)
            foreach (int fps in new[] { 30, 60, 144, 240 })
                data.Add(flight.Name, fps);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void ClimbsAFlightInFourSeconds(string name, int fps)
    {
        var stairs = Flights.Single(s => s.Name == name);
        using var run = GameSceneRun.At(fps);
        var player = run.Player();
        var along = Vector3.Normalize(stairs.Run);
        var foot = stairs.Bottom - along * 0.8f + new Vector3(0f, 0.05f, 0f);
        player.Position = foot;
        player.Rotation = Rotations.LookRotation(along with { Y = 0f }, Rotations.Up);
        run.Runtime.Input.Next.HeldKeys.Add(Key.W);
        run.Scenario.Seconds(4f);
        Assert.InRange(player.Position.Y, stairs.Top.Y - 0.05f, stairs.Top.Y + 0.1f);
    }
}
