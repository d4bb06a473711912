/*
 * Drives agents over small scenes of boxes and checks where they are, how fast they move and what
 * they report about their path. Each scenario step runs as soon as it is called, so the lambdas
 * share captured locals: the scene builder fills in the agent, and the per-frame conditions gather
 * extremes that a later check compares with limits. An agent that no longer has a path counts as
 * arrived, and that ends most runs. The order within a chain matters, since each check sees the
 * state left by the steps before it.
 */
using System.Numerics;
using Morwa.Engine;
using Morwa.Testing;
using static Morwa.Engine.Tests.Navigation.NavFixture;

namespace Morwa.Engine.Tests.Navigation;

public class NavAgentTests
{
    private static NavAgent Agent(Runtime rt, string name, Vector3 at)
    {
        var o = rt.CreateObject(name);
        o.Position = at;
        return o.AddComponent<NavAgent>();
    }

    /// <summary>
    /// Distance in the ground plane only, so a difference in height between an agent and the point
    /// asked for does not count.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector3.Distance(new Vector3(a.X, 0, a.Z), new Vector3(b.X, 0, b.Z));

    /// <summary>
    /// A bare 20 x 20 floor with one agent, by default 2 m in from the west edge, which leaves a
    /// long straight way along +x. The caller owns the scenario and has to dispose it.
    /// </summary>
    private static Scenario OpenFloor(out NavAgent agent, Vector3? at = null)
    {
        // A lambda cannot capture an out parameter, so the builder writes to this local and it is
        // copied out after the scene has been built.
        NavAgent made = null!;
        var scenario = new Scenario().Scene("T", rt =>
        {
            Floor(rt, 0f, 0, 0, 20, 20);
            made = Agent(rt, "walker", at ?? new Vector3(2, 0, 10));
        });
        agent = made;
        return scenario;
    }

    /// <summary>
    /// The route needs both the gap beyond the wall and the stairs, so arrival alone proves much;
    /// the per-frame readings also rule out short cuts through the wall and jumps in height.
    /// </summary>
    [Fact]
    public void Walks_round_the_wall_and_up_the_stairs()
    {
        NavAgent agent = null!;
        float lowest = float.MaxValue, highest = float.MinValue, worstClimb = 0;
        Vector3 last = default;
        using var s = new Scenario().Scene("T", rt =>
        {
            TwoStoreys(rt);
            agent = Agent(rt, "walker", WestOfWall);
        });
        // The point asked for hangs 1.2 m above the upper floor. The agent has to take the floor
        // beneath it as its destination, which the last check confirms by comparing the two
        // positions exactly.
        s.Do(_ => Assert.True(agent.SetDestination(UpperFloorPoint + new Vector3(0, 1.2f, 0))))
         .Do(_ => last = agent.Owner.Position)
         .RunUntil(_ =>
         {
             var p = agent.Owner.Position;
             // The wall is 0.2 thick about x = 6 and ends at z = 7, so this is the space it fills,
             // tested against the agent's centre.
             Assert.False(p.X > 5.9f && p.X < 6.1f && p.Z < 7f, $"inside the wall at {p}");
             worstClimb = MathF.Max(worstClimb, MathF.Abs(p.Y - last.Y));
             lowest = MathF.Min(lowest, p.Y);
             highest = MathF.Max(highest, p.Y);
             last = p;
             return !agent.HasPath;
         }, 60 * 20, "arrival upstairs")
         .Check(_ =>
         {
             Assert.Equal(UpperFloorPoint.X, agent.Owner.Position.X, 2);
             Assert.Equal(UpperFloorPoint.Z, agent.Owner.Position.Z, 2);
             Assert.Equal(3f, agent.Owner.Position.Y, 2);
             Assert.Equal(0f, lowest, 2);
             // A step rises 0.2, so one frame may take one step but not two, which would be 0.4.
             // The lower bound shows that the height was seen to change at all.
             Assert.InRange(worstClimb, 0.01f, 0.25f);
             Assert.Equal(agent.Owner.Position, agent.Destination);
         });
    }

    [Fact]
    public void Stands_on_the_stairs_and_walks_down_again_keeping_to_the_steps()
    {
        NavAgent agent = null!;
        using var s = new Scenario().Scene("T", rt =>
        {
            TwoStoreys(rt);
            agent = Agent(rt, "walker", UpperFloorPoint);
        });
        var midway = new Vector3(10f, 1.5f, 4.5f); // the eighth step, 1.6 m up
        s.Do(_ => Assert.True(agent.SetDestination(midway)))
         .RunUntil(_ => !agent.HasPath, 600, "arrival on the stairs")
         .Check(_ =>
         {
             // The height asked for was 1.5 while the step's top is at 1.6, so the ground distance
             // is checked exactly and the height only within a step's rise.
             Assert.Equal(0f, Flat(agent.Owner.Position, agent.Destination), 3);
             Assert.InRange(agent.Owner.Position.Y, 1.4f, 1.8f);
         })
         .Do(_ => agent.SetDestination(new Vector3(10f, 0f, 1f)))
         .RunUntil(_ =>
         {
             var p = agent.Owner.Position;
             // The flight runs from z = 2 to 6.95. The ends are left out because the agent passes
             // there between a step and a floor, where the formula below does not hold.
             if (p.Z > 2.2f && p.Z < 6.8f)
             {
                 // Top of the step under the agent, from the step's number counted from 1. At z =
                 // 4.5 that is 2.5 / 0.33 = 7.58, rounded up to 8, so 1.6 m. One rise either way
                 // is allowed for crossing an edge.
                 float stepTop = 0.2f * MathF.Ceiling((p.Z - 2f) / 0.33f);
                 Assert.InRange(p.Y, stepTop - 0.2f, stepTop + 0.2f);
             }
             return !agent.HasPath;
         }, 600, "arrival at the foot")
         .Check(_ => Assert.Equal(0f, agent.Owner.Position.Y, 3));
    }

    /// <summary>
    /// The stopping distance is where the agent comes to rest, not where it begins to brake, and
    /// zero has to work as well as a positive value.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    public void Brakes_to_stand_at_the_stopping_distance(float stoppingDistance)
    {
        using var s = OpenFloor(out var agent);
        var target = new Vector3(14, 0, 10);
        float fastest = 0;
        s.Do(_ =>
        {
            agent.StoppingDistance = stoppingDistance;
            agent.SetDestination(target);
            // From x = 2 to x = 14 is 12 m for each of the three cases: the stopping distance is
            // not taken off what remains.
            Assert.Equal(12f, agent.RemainingDistance, 2);
        })
         .RunUntil(_ =>
         {
             fastest = MathF.Max(fastest, agent.Velocity.Length());
             return !agent.HasPath;
         }, 600)
         .Check(_ =>
         {
             Assert.Equal(stoppingDistance, Flat(agent.Owner.Position, target), 2);
             Assert.Equal(stoppingDistance, agent.RemainingDistance, 2);
             // The agent has to reach its full speed on the way, so braking may not start too
             // early, and may hardly exceed it.
             Assert.InRange(fastest, agent.Speed * 0.99f, agent.Speed * 1.001f);
         })
         .Seconds(0.5f)
         .Check(_ =>
         {
             // Checked again half a second later, so that an agent creeping on or sliding back
             // after its path has ended would be noticed.
             Assert.Equal(Vector3.Zero, agent.Velocity);
             Assert.Equal(stoppingDistance, Flat(agent.Owner.Position, target), 2);
         });
    }

    [Fact]
    public void Speeds_up_at_its_acceleration_and_turns_at_its_angular_speed()
    {
        using var s = OpenFloor(out var agent);
        s.Do(_ =>
        {
            agent.Acceleration = 2f;
            agent.AngularSpeed = 90f;
            agent.Owner.Rotation = Rotations.Euler(0, 0, 0); // facing +z, the way lies along +x
            agent.SetDestination(new Vector3(18, 0, 10));
        })
         .Seconds(0.5f)
         .Check(_ =>
         {
             // From rest, 2 m/s² for 0.5 s gives 1 m/s, and 90 degrees a second for the same time
             // gives 45 degrees. After another 0.6 s the turn would come to 99 degrees, but it
             // must end at 90, the heading along +x.
             Assert.Equal(1f, agent.Velocity.Length(), 1);
             Assert.Equal(45f, Rotations.ToEuler(agent.Owner.Rotation).Y, 0);
         })
         .Seconds(0.6f)
         .Check(_ => Assert.Equal(90f, Rotations.ToEuler(agent.Owner.Rotation).Y, 1));
    }

    [Fact]
    public void A_disabled_agent_stands_keeps_its_destination_and_walks_on_when_enabled()
    {
        using var s = OpenFloor(out var agent);
        var target = new Vector3(16, 0, 10);
        Vector3 stoppedAt = default;
        s.Do(_ => agent.SetDestination(target))
         .Seconds(1f)
         .Do(_ =>
         {
             // Switching off in mid-walk stops the agent at once but only suspends the walk: path
             // and destination stay, while the velocity drops to zero.
             agent.Enabled = false;
             stoppedAt = agent.Owner.Position;
         })
         .Seconds(1f)
         .Check(_ =>
         {
             Assert.Equal(stoppedAt, agent.Owner.Position);
             Assert.True(agent.HasPath);
             Assert.Equal(target, agent.Destination);
             Assert.Equal(Vector3.Zero, agent.Velocity);
         })
         // Moved away while switched off (hidden somewhere), it walks to the same place from there.
         .Do(_ => agent.Owner.Position = new Vector3(4, 0, 16))
         .Do(_ => agent.Enabled = true)
         .RunUntil(_ => !agent.HasPath, 600)
         .Check(_ => Assert.Equal(0f, Flat(agent.Owner.Position, target), 2));
    }

    [Fact]
    public void An_agent_on_an_inactive_object_or_in_stopped_time_does_not_move()
    {
        using var s = OpenFloor(out var agent);
        var start = agent.Owner.Position;
        s.Do(_ =>
        {
            // Set only once. The destination has to outlast both the inactive object and the
            // stopped time, since the last step expects the agent to walk without being told
            // again.
            agent.SetDestination(new Vector3(16, 0, 10));
            agent.Owner.SetActive(false);
        })
         .Seconds(0.5f)
         .Check(_ => Assert.Equal(start, agent.Owner.Position))
         .Do(rt =>
         {
             agent.Owner.SetActive(true);
             // Time is stopped in the same step that activates the object, so no frame passes
             // between them in which the agent could move.
             rt.Time.TimeScale = 0f;
         })
         .Seconds(0.5f)
         .Check(_ => Assert.Equal(start, agent.Owner.Position))
         .Do(rt => rt.Time.TimeScale = 1f)
         .Seconds(0.5f)
         .Check(_ => Assert.True(agent.Owner.Position.X > start.X + 0.5f));
    }

    [Fact]
    public void An_unreachable_destination_leaves_the_agent_standing_and_is_reported()
    {
        NavAgent agent = null!;
        // The log is kept in memory so that the test can read the report back from it below.
        using var s = new Scenario(options: new RuntimeOptions { KeepLogInMemory = true }).Scene("T", rt =>
        {
            // The four walls close off a square from 5 to 9 in x and z. There is floor inside it,
            // but no way in from the agent's corner.
            Floor(rt, 0f, 0, 0, 10, 10);
            Wall(rt, 5, 5, 9, 5);
            Wall(rt, 5, 9, 9, 9);
            Wall(rt, 5, 5, 5, 9);
            Wall(rt, 9, 5, 9, 9);
            agent = Agent(rt, "walker", new Vector3(1, 0, 1));
        });
        var start = agent.Owner.Position;
        s.Do(_ => Assert.False(agent.SetDestination(new Vector3(7, 0, 7))))
         .Seconds(1f)
         .Check(rt =>
         {
             // HasPath is false after an arrival too, so PathFound and the infinite remaining
             // distance are what tell a failed search from a finished walk.
             Assert.False(agent.PathFound);
             Assert.False(agent.HasPath);
             Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);
             Assert.Equal(start, agent.Owner.Position);
             // A whole second has passed since the call, so a single entry also shows that the
             // failure is not reported again each frame.
             var entry = Assert.Single(rt.Log.Of("nav_path_not_found"));
             Assert.Equal("walker", entry["object"]);
         })
         // A reachable destination afterwards is walked to as usual.
         .Do(_ => Assert.True(agent.SetDestination(new Vector3(3, 0, 8))))
         .RunUntil(_ => !agent.HasPath, 600);
    }

    /// <summary>
    /// Both walk the same line in opposite directions, so neither can arrive without giving way.
    /// </summary>
    [Fact]
    public void Two_agents_crossing_head_on_pass_without_overlapping()
    {
        NavAgent a = null!, b = null!;
        float closest = float.MaxValue;
        using var s = new Scenario().Scene("T", rt =>
        {
            Floor(rt, 0f, 0, 0, 20, 20);
            a = Agent(rt, "a", new Vector3(2, 0, 10));
            b = Agent(rt, "b", new Vector3(18, 0, 10));
        });
        s.Do(_ =>
        {
            a.SetDestination(new Vector3(18, 0, 10));
            b.SetDestination(new Vector3(2, 0, 10));
        })
         .RunUntil(_ =>
         {
             closest = MathF.Min(closest, Flat(a.Owner.Position, b.Owner.Position));
             return !a.HasPath && !b.HasPath;
         }, 60 * 15)
         .Check(_ =>
         {
             // The gap between centres is read once a frame and may not fall below the two radii
             // together, apart from 1 cm of tolerance.
             Assert.True(closest >= a.Radius + b.Radius - 0.01f, $"closest {closest}");
             Assert.Equal(0f, Flat(a.Owner.Position, new Vector3(18, 0, 10)), 1);
             Assert.Equal(0f, Flat(b.Owner.Position, new Vector3(2, 0, 10)), 1);
         });
    }

    /// <summary>
    /// A finished walk must not come back to life. Unlike the agent switched off in mid-walk, this
    /// one has arrived, so enabling it again after it was moved may not send it back to (8, 0, 10).
    /// </summary>
    [Fact]
    public void A_scripted_walk_leaves_nothing_behind_when_the_agent_is_switched_off()
    {
        using var s = OpenFloor(out var agent);
        var controlled = new Vector3(5, 0, 5);
        s.Do(_ =>
        {
            agent.Enabled = false;
            agent.Enabled = true;
            agent.SetDestination(new Vector3(8, 0, 10));
        })
         .RunUntil(_ => !agent.HasPath, 300)
         .Do(_ =>
         {
             agent.Enabled = false;
             agent.Owner.Position = controlled; // another controller walks the body now
         })
         .Seconds(0.5f)
         .Do(_ => agent.Enabled = true)
         .Seconds(0.5f)
         .Check(_ => Assert.Equal(controlled, agent.Owner.Position));
    }

    [Fact]
    public void A_rebake_takes_in_new_geometry_and_walking_agents_go_round_it()
    {
        using var s = OpenFloor(out var agent);
        s.Do(_ => agent.SetDestination(new Vector3(18, 0, 10)))
         .Seconds(0.5f)
         .Do(rt =>
         {
             // The wall lies across the straight way at z = 10 and leaves 4 m of floor free at
             // either end. The agent is already walking and gets no new destination, so the bake
             // itself has to bring about the detour.
             Wall(rt, 10, 4, 10, 16);
             rt.System<NavigationSystem>().Bake();
         })
         .RunUntil(_ =>
         {
             var p = agent.Owner.Position;
             // The wall's 0.2 thickness widened by 0.1 on each side, so the agent's centre may not
             // even come close to the faces.
             Assert.False(p.X > 9.8f && p.X < 10.2f && p.Z > 4f && p.Z < 16f, $"inside the new wall at {p}");
             return !agent.HasPath;
         }, 60 * 15)
         .Check(_ => Assert.Equal(0f, Flat(agent.Owner.Position, new Vector3(18, 0, 10)), 2));
    }

    [Fact]
    public void Warp_puts_the_agent_on_the_mesh_and_it_walks_on_from_there()
    {
        using var s = OpenFloor(out var agent);
        // Warping drops the agent from 0.8 above the floor onto it, yet keeps the destination: the
        // walk goes on from the new place, seen as movement towards z = 10 without another call.
        s.Do(_ => agent.SetDestination(new Vector3(18, 0, 10)))
         .Seconds(0.3f)
         .Do(_ => Assert.True(agent.Warp(new Vector3(10, 0.8f, 2))))
         .Check(_ => Assert.Equal(new Vector3(10, 0, 2), agent.Owner.Position))
         .Seconds(0.3f)
         .Check(_ => Assert.True(agent.Owner.Position.Z > 2.1f))
         .RunUntil(_ => !agent.HasPath, 600);
    }
}
