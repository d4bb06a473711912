using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Content;
using Morwa.Game.House;
using Morwa.Testing;

namespace Morwa.Game.Tests.Bot;

/// <summary>
/// The fair bot knows only what a player can: it sees him only on the screen (in view, lit, nothing solid
/// between), hears sounds only as loudness on each side, and acts on either a reaction time late.
/// A small room: her eye at the origin looking along +z, a wall across the view 3 m ahead, a lamp beyond it.
/// </summary>
public sealed class FairBotTests
{
    private const float EyeHeight = 1.6f;
    private static readonly Vector3 BehindTheWall = new(0f, 0f, 6f), OutInTheOpen = new(4f, 0f, 5f);

    private sealed class Room
    {
        public SceneObject Eye = null!, Him = null!, Wall = null!;
        public Camera Camera = null!;
        public Light Lamp = null!;
        public AudioSource Bell = null!;
    }

    private static (Scenario Run, Room Room) Build(int wallLayer = HouseLayers.Static)
    {
        var room = new Room();
        var run = new Scenario().Scene("fair", rt =>
        {
            room.Eye = rt.CreateObject("Eye");
            room.Eye.Position = new Vector3(0f, EyeHeight, 0f);
            room.Camera = room.Eye.AddComponent<Camera>();
            room.Eye.AddComponent<AudioListener>();
            room.Wall = rt.CreateObject("Wall");
            room.Wall.Layer = wallLayer;
            room.Wall.Position = new Vector3(0f, 1.5f, 3f);
            room.Wall.AddComponent<BoxCollider>().Size = new Vector3(3f, 3f, 0.2f);
            var lamp = rt.CreateObject("Lamp");
            lamp.Position = new Vector3(2f, 2.5f, 5.5f);
            room.Lamp = lamp.AddComponent<Light>();
            room.Lamp.Intensity = 2f;
            room.Him = rt.CreateObject("Prisoner");
            room.Him.Position = BehindTheWall;
            room.Bell = room.Him.AddComponent<AudioSource>();
            room.Bell.Clip = HouseSounds.Bell;
            room.Bell.Spatial = true;
            room.Bell.MaxDistance = 18f;
        });
        return (run, room);
    }

    public static TheoryData<string, int, bool> Sights => new()
    {
        { "in the open", -1, true },
        { "behind a wall", HouseLayers.Static, false },
        { "behind a closed door", HouseLayers.Fixtures, false },
        { "behind a trigger volume", HouseLayers.Volumes, true },
        { "behind her back", -1, false },
        { "in the dark", -1, false },
        { "under a curtain over the screen", -1, false },
    };

    [Theory]
    [MemberData(nameof(Sights))]
    public void SheSeesHimOnlyInViewLitAndWithNothingSolidBetween(string where, int wallLayer, bool seen)
    {
        var (run, room) = Build(wallLayer < 0 ? HouseLayers.Static : wallLayer);
        using (run)
        {
            if (wallLayer < 0) room.Wall.SetActive(false);
            if (where == "behind her back") room.Eye.LookAt(room.Eye.Position - Vector3.UnitZ);
            if (where == "in the dark") room.Lamp.Enabled = false;
            if (where == "under a curtain over the screen") UiKit.FullScreenImage(UiKit.Canvas(run.Runtime, "Curtain"), "Black", Color.Black);
            run.Frame();
            var chest = BehindTheWall + new Vector3(0f, 1.1f, 0f);
            Assert.Equal(seen, FairSight.CanSee(run.Runtime, room.Camera, chest));
        }
    }

    [Fact]
    public void ItKnowsNothingOfHimUntilItHearsOrSeesHimAndThenOnlyAReactionTimeLate()
    {
        var (run, room) = Build();
        using var _ = run;
        var senses = new FairSenses(run.Runtime, () => room.Him, () => false, () => null);
        var belief = new FairBelief(() => null);
        void Live(float seconds)
        {
            for (float t = 0f; t < seconds; t += Scenario.FrameTime)
            {
                run.Frame();
                belief.Take(senses.Take(Vector3.Zero, 0f));
            }
        }

        Live(1f);
        room.Him.Position = BehindTheWall + new Vector3(1f, 0f, 0f);
        Live(1f);
        Assert.Equal(Clue.None, belief.From);
        Assert.Null(belief.Where);

        room.Bell.Play();
        Live(0.1f);
        Assert.Equal(Clue.None, belief.From);
        Live(0.25f);
        Assert.Equal(Clue.Sound, belief.From);
        Assert.True(Vector3.Distance(belief.Where!.Value, room.Him.Position) < 1.5f, $"heard at {belief.Where}, he is at {room.Him.Position}");

        room.Him.Position = OutInTheOpen;
        Live(0.1f);
        Assert.Equal(Clue.Sound, belief.From);
        Live(0.25f);
        Assert.Equal(Clue.Sight, belief.From);
        Assert.True(belief.SeesHim);
        Assert.Equal(OutInTheOpen, belief.Where);

        // Back behind the wall he is out of sight, and out of mind: the belief stays where she saw him last.
        room.Him.Position = BehindTheWall - new Vector3(1f, 0f, 0f);
        Live(1f);
        Assert.False(belief.SeesHim);
        Assert.Equal(OutInTheOpen, belief.Where);
    }

    [Fact]
    public void ASoundFromBehindIsFirstTakenForAheadUntilATurnOfTheHeadWhileItLastsTellsOtherwise()
    {
        var (run, room) = Build();
        using var _ = run;
        room.Wall.SetActive(false);
        var source = new Vector3(3f, 0f, -5f);
        room.Him.Position = source;
        var senses = new FairSenses(run.Runtime, () => null, () => false, () => null);
        var belief = new FairBelief(() => null);
        float heading = 0f;
        void Live(float seconds, float turnPerSecond)
        {
            for (float t = 0f; t < seconds; t += Scenario.FrameTime)
            {
                heading += turnPerSecond * Scenario.FrameTime;
                room.Eye.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f);
                run.Frame();
                belief.Take(senses.Take(Vector3.Zero, heading));
            }
        }

        room.Bell.Play();
        Live(0.3f, 0f);
        Assert.Equal(Clue.Sound, belief.From);
        Assert.True(belief.Where!.Value.Z > 0f, $"first heard at {belief.Where}");
        Assert.True(belief.Where.Value.X > 0f, "on her right");

        Live(0.6f, 90f);
        Assert.True(belief.Where!.Value.Z < 0f, $"after the turn heard at {belief.Where}");
        Assert.True(Vector3.Distance(belief.Where.Value, source) < 2f, $"heard at {belief.Where}, the bell is at {source}");
    }
}
