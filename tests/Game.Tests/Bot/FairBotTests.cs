/*
 * Tests the fair bot's senses in a bare room instead of a whole game, so that each clue can be
 * switched on alone. Build makes the room and returns it with its scenario, which the caller
 * disposes. In most tests a frame is run, FairSenses turns what can be seen and heard into clues,
 * and FairBelief takes them in; the two must be fed once a frame, as reaction time and the turning
 * of the head are spread over frames. FairSight and FairEars are also asked directly, where the
 * delay would be in the way. Expected places follow from the fixed positions of eye, wall and
 * prisoner.
 */
using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Content;
using Morwa.Game.House;
using Morwa.Testing;

namespace Morwa.Game.Tests.Bot;

/// <summary>
/// The fair bot knows only what a player can: it sees him only on the screen (in view, lit, nothing solid
/// between), hears sounds only as loudness on each side and what they sound like (her own and the house's
/// it knows for what they are), and acts on either a reaction time late.
/// A small room: her eye at the origin looking along +z, a wall across the view 3 m ahead, a lamp beyond it.
/// </summary>
public sealed class FairBotTests
{
    private const float EyeHeight = 1.6f;
    /// <summary>
    /// The wall reaches 1.5 m to each side of the middle. The first place lies straight behind it;
    /// the line to the second crosses z = 3 at x = 2.4 and so passes its edge.
    /// </summary>
    private static readonly Vector3 BehindTheWall = new(0f, 0f, 6f), OutInTheOpen = new(4f, 0f, 5f);

    private sealed class Room
    {
        public SceneObject Eye = null!, Him = null!, Wall = null!;
        public Camera Camera = null!;
        public Light Lamp = null!;
        public AudioSource Bell = null!;
    }

    /// <summary>
    /// The layer decides what kind of thing the wall is to her sight: house wall, door or trigger
    /// volume, all of the same size and in the same place.
    /// </summary>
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

    /// <summary>
    /// The number is the wall's layer, and -1 stands for no wall at all, so that the other cause in
    /// the row is the one thing that can hide him.
    /// </summary>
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
            // Build has no value for "no wall", so a row with -1 builds the ordinary one and
            // switches it off here.
            if (wallLayer < 0) room.Wall.SetActive(false);
            // Looking at a point 1 m behind the eye turns her to face -z, with him at z = 6 behind
            // her.
            if (where == "behind her back") room.Eye.LookAt(room.Eye.Position - Vector3.UnitZ);
            if (where == "in the dark") room.Lamp.Enabled = false;
            if (where == "under a curtain over the screen") UiKit.FullScreenImage(UiKit.Canvas(run.Runtime, "Curtain"), "Black", Color.Black);
            run.Frame();
            // The point asked about is 1.1 m above his feet. From the eye at 1.6 m the line to it
            // crosses the wall at a height of 1.35 m, well inside the wall's 0 to 3 m.
            var chest = BehindTheWall + new Vector3(0f, 1.1f, 0f);
            Assert.Equal(seen, FairSight.CanSee(run.Runtime, room.Camera, chest));
        }
    }

    [Fact]
    public void ItKnowsNothingOfHimUntilItHearsOrSeesHimAndThenOnlyAReactionTimeLate()
    {
        var (run, room) = Build();
        using var _ = run;
        // The first function gives the senses the prisoner to look for. Belief knows nothing of
        // the room and learns what the senses pass to it.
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
        // He moves while silent and still hidden: the line to x = 1, z = 6 crosses the wall at x =
        // 0.5. Nothing may be known of him after this.
        room.Him.Position = BehindTheWall + new Vector3(1f, 0f, 0f);
        Live(1f);
        Assert.Equal(Clue.None, belief.From);
        Assert.Null(belief.Where);

        room.Bell.Play();
        // The bell is not yet believed after 0.1 s but is after 0.35 s, so the reaction time must
        // lie between the two. The same pair of waits tests sight further down.
        Live(0.1f);
        Assert.Equal(Clue.None, belief.From);
        Live(0.25f);
        Assert.Equal(Clue.Sound, belief.From);
        // Hearing gives a rough place, allowed to be 1.5 m out, while sight below must give his
        // exact position.
        Assert.True(Vector3.Distance(belief.Where!.Value, room.Him.Position) < 1.5f, $"heard at {belief.Where}, he is at {room.Him.Position}");

        room.Him.Position = OutInTheOpen;
        // He is in plain view now, but until the reaction time is over the older clue from the
        // sound stands.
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

    /// <summary>The test room's wall as sound meets it: through it a sound keeps what a house wall lets through.</summary>
    private sealed class WallAcross : ISoundSpace
    {
        public const float Gain = 0.14f;

        /// <summary>
        /// Compares the sides of z = 3 on which listener and source stand. An eye at z = 0 and a
        /// source at z = 6 differ, so the sound comes through the wall at 0.14 of its strength; two
        /// places on one side get a clear path.
        /// </summary>
        public SoundPath Between(Vector3 listener, Vector3 source) =>
            (listener.Z < 3f) == (source.Z < 3f) ? SoundPath.Clear : new SoundPath(Gain, 0.85f);

        public float ReverbAt(Vector3 listener) => 0.06f;
    }

    /// <summary>
    /// About 6.3 m from the origin and 18° to the right, so that both the direction and the
    /// distance of what is heard can be checked.
    /// </summary>
    private static readonly Vector3 HisPlace = new(2f, 0f, 6f);

    public static TheoryData<string, bool> Hearings => new()
    {
        { "her own steps", false },
        { "the hall clock", false },
        { "a creak of the house", false },
        { "the dog far off", false },
        { "the drone", false },
        { "his steps behind the wall", true },
        { "his breathing behind the wall", true },
        { "a door he opens behind the wall", true },
    };

    [Theory]
    [MemberData(nameof(Hearings))]
    public void ItTakesForSignsOfHimOnlyTheSoundsAPlayerCannotTellForHersOrTheHouses(string sound, bool believed)
    {
        var (run, room) = Build();
        using var _ = run;
        // Set before any sound starts, so that the wall dampens the sound from its first frame.
        run.Runtime.System<AudioSystem>().Space = new WallAcross();
        room.Him.Position = HisPlace;
        // No prisoner is handed to the senses, so sight can add nothing and the belief rests on
        // hearing.
        var senses = new FairSenses(run.Runtime, () => null, () => false, () => null);
        var belief = new FairBelief(() => null);
        // Her own steps and the drone come from the eye without a place in space; the others sound
        // from where he stands. The house's sounds are played from there too, so position cannot
        // give them away and the bot has to know them by what they are.
        var (at, clip, placed, group) = sound switch
        {
            "her own steps" => (room.Eye, StepSounds.Step(FloorKind.Wood, 0), false, AudioGroup.Effects),
            "the hall clock" => (room.Him, AmbienceSounds.Clock, true, AudioGroup.Ambience),
            "a creak of the house" => (room.Him, AmbienceSounds.Creaks[1], true, AudioGroup.Ambience),
            "the dog far off" => (room.Him, AmbienceSounds.Dog[0], true, AudioGroup.Ambience),
            "the drone" => (room.Eye, MusicSounds.Drone, false, AudioGroup.Music),
            "his steps behind the wall" => (room.Him, StepSounds.Step(FloorKind.Stone, 2), true, AudioGroup.Effects),
            "his breathing behind the wall" => (room.Him, BodySounds.Breathing, true, AudioGroup.Effects),
            _ => (room.Him, FixtureSounds.DoorOpen, true, AudioGroup.Effects),
        };
        var source = at.AddComponent<AudioSource>();
        (source.Spatial, source.MinDistance, source.MaxDistance, source.Group) = (placed, 2.5f, 40f, group);
        source.PlayOneShot(clip, 0.6f);
        // Half a second is longer than the reaction time, so a sound not believed by now was
        // turned down and is not merely late.
        for (float t = 0f; t < 0.5f; t += Scenario.FrameTime)
        {
            run.Frame();
            belief.Take(senses.Take(Vector3.Zero, 0f));
        }

        Assert.Equal(believed ? Clue.Sound : Clue.None, belief.From);
        if (!believed) return;
        // The wall turns him down as the mix does: heard the way he is, farther off than he stands.
        var heard = belief.Where!.Value;
        // The angle in degrees between the heard and the true direction, from the dot product of
        // the two unit vectors; distance plays no part in it.
        float off = MathF.Acos(Vector3.Dot(Vector3.Normalize(heard), Vector3.Normalize(HisPlace))) * 180f / MathF.PI;
        Assert.True(off < 3f, $"heard at {heard}, {off}° off the way to him at {HisPlace}");
        // The bot judges distance by loudness and is not told of the wall, so the muffled sound
        // must seem at least 1.5 times as far: beyond about 9.5 m for his 6.3 m.
        Assert.True(heard.Length() > HisPlace.Length() * 1.5f, $"heard at {heard}, no farther than he is at {HisPlace}");
    }

    [Fact]
    public void ASoundHeldByAPauseDoesNotBeginAgainWhenThePauseEnds()
    {
        var (run, room) = Build();
        using var _ = run;
        // The ears are asked without senses or belief around them, because Began is a mark on the
        // single sound heard in a frame.
        var ears = new FairEars(run.Runtime);
        var audio = run.Runtime.System<AudioSystem>();
        room.Bell.Play();
        run.Frame();
        Assert.True(Assert.Single(ears.Listen()).Began);

        // A paused sound drops out of what is heard. The ears must still remember it, or its
        // return would look like a new sound and give the bot a fresh clue.
        audio.Paused = true;
        run.Frame();
        Assert.Empty(ears.Listen());
        audio.Paused = false;
        run.Frame();
        Assert.False(Assert.Single(ears.Listen()).Began);
    }

    [Fact]
    public void ASoundFromBehindIsFirstTakenForAheadUntilATurnOfTheHeadWhileItLastsTellsOtherwise()
    {
        var (run, room) = Build();
        using var _ = run;
        room.Wall.SetActive(false);
        // Behind her and to the right. Loudness on each side is the same for the mirrored place
        // ahead, (3, 0, 5), so one moment of listening cannot tell the two apart.
        var source = new Vector3(3f, 0f, -5f);
        room.Him.Position = source;
        var senses = new FairSenses(run.Runtime, () => null, () => false, () => null);
        var belief = new FairBelief(() => null);
        float heading = 0f;
        void Live(float seconds, float turnPerSecond)
        {
            for (float t = 0f; t < seconds; t += Scenario.FrameTime)
            {
                // Heading is in degrees and grows to the right. The eye is turned and the same
                // heading is given to the senses, as they need it to turn left and right into a
                // direction in the room.
                heading += turnPerSecond * Scenario.FrameTime;
                room.Eye.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f);
                run.Frame();
                belief.Take(senses.Take(Vector3.Zero, heading));
            }
        }

        room.Bell.Play();
        Live(0.3f, 0f);
        Assert.Equal(Clue.Sound, belief.From);
        // With the head still, the guess falls ahead of her: the side is right, but front and back
        // are swapped.
        Assert.True(belief.Where!.Value.Z > 0f, $"first heard at {belief.Where}");
        Assert.True(belief.Where.Value.X > 0f, "on her right");

        // Turns about 54° to the right. The bell at 149° is now 95° to her right, while the
        // mirrored place at 31° would be 23° to her left, so the side on which it is louder
        // settles the matter. The bell has to sound through the turn for this.
        Live(0.6f, 90f);
        Assert.True(belief.Where!.Value.Z < 0f, $"after the turn heard at {belief.Where}");
        // The new guess must also be near the true place, not merely somewhere behind her.
        Assert.True(Vector3.Distance(belief.Where.Value, source) < 2f, $"heard at {belief.Where}, the bell is at {source}");
    }
}
