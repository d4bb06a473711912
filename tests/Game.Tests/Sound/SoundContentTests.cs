/*
 * Checks the sample data of the clips directly, with no runtime or scene. One test ranks the
 * footsteps of three floors by Brightness, take by take; the other runs through the clips listed
 * in Made and bounds the loudest sample of each. A new clip is covered once it has a row in Made.
 */
using Morwa.Game.Content;
using Morwa.Engine;

namespace Morwa.Game.Tests.Sound;

public sealed class SoundContentTests
{
    /// <summary>How bright a sound is: the energy of its slope against its own, which grows with the square of its frequencies.</summary>
    private static float Brightness(AudioClip clip)
    {
        var s = clip.Samples.Span;
        double slope = 0, level = 0;
        for (int i = 1; i < s.Length; i++)
        {
            // Both sums run over the same samples, so loudness cancels out: doubling each sample
            // multiplies both by four. Samples that flip between 1 and -1 give 4 / 1 = 4, while a
            // slow wave comes close to 0. A silent clip gives 0 / 0, which is NaN and fails the
            // comparisons below.
            slope += (s[i] - s[i - 1]) * (s[i] - s[i - 1]);
            level += s[i] * s[i];
        }
        return (float)(slope / level);
    }

    [Fact]
    public void Carpet_steps_are_duller_than_boards_and_boards_duller_than_tiles_in_every_take()
    {
        for (int take = 0; take < StepSounds.Takes; take++)
        {
            float carpet = Brightness(StepSounds.Step(FloorKind.Carpet, take)), wood = Brightness(StepSounds.Step(FloorKind.Wood, take)),
                stone = Brightness(StepSounds.Step(FloorKind.Stone, take));
            Assert.True(carpet < wood && wood < stone, $"take {take}: carpet {carpet}, wood {wood}, stone {stone}");
        }
    }

    public static TheoryData<string, AudioClip> Made() => new()
    {
        { "room tone", AmbienceSounds.RoomTone }, { "draught", AmbienceSounds.Draught }, { "wind", AmbienceSounds.Wind },
        { "insects", AmbienceSounds.Insects }, { "clock", AmbienceSounds.Clock }, { "fire", AmbienceSounds.Fire },
        { "creak", AmbienceSounds.Creaks[0] }, { "settling", AmbienceSounds.Settling[0] }, { "dog", AmbienceSounds.Dog[0] },
        { "theme", MusicSounds.MenuTheme }, { "drone", MusicSounds.Drone }, { "sting", MusicSounds.Sting },
        { "breathing", BodySounds.Breathing }, { "grunt", BodySounds.Grunt }, { "fall", BodySounds.Fall },
        { "stairs", StepSounds.Step(FloorKind.Stairs, 1) }, { "grass", StepSounds.Step(FloorKind.Grass, 2) },
        { "win", EndingSounds.Win }, { "by door", EndingSounds.ByDoor }, { "by car", EndingSounds.ByCar },
    };

    [Theory]
    [MemberData(nameof(Made))]
    public void Every_sound_is_heard_and_none_reaches_full_scale(string name, AudioClip clip)
    {
        var s = clip.Samples.Span;
        float peak = 0f;
        // MathF.Max hands NaN on, so one such sample makes the whole peak NaN and fails the range
        // check.
        foreach (float x in s) peak = MathF.Max(peak, MathF.Abs(x));
        Assert.InRange(peak, 0.1f, 0.95f);
        Assert.True(float.IsFinite(peak), name);
    }
}
