/*
 * Tests how a group's volume and the scene's sound space show in the voices being played. Each
 * test builds its sources, starts them, and only then reads Voices into a dictionary, keyed by
 * group or by Spatial. ToDictionary throws on a repeated key, so this also demands no more than
 * one voice for a key.
 */
using System.Numerics;
using Morwa.Testing;

namespace Morwa.Engine.Tests.Audio;

public sealed class GroupsAndSpaceTests
{
    private sealed class Wall : ISoundSpace
    {
        /// <summary>
        /// Volume first, then muffle; with the reverb below they are three different values, so a
        /// mix-up between them would fail the asserts.
        /// </summary>
        public SoundPath Between(Vector3 listener, Vector3 source) => new(0.25f, 0.7f);
        public float ReverbAt(Vector3 listener) => 0.4f;
    }

    [Theory]
    [InlineData(AudioGroup.Effects)]
    [InlineData(AudioGroup.Ambience)]
    [InlineData(AudioGroup.Music)]
    public void A_groups_volume_scales_its_own_sources_only_and_lasts_across_scene_loads(AudioGroup turned)
    {
        using var s = new Scenario();
        s.Scene("A", _ => { });
        // Set before scene B and its sources exist, so the check at the end covers the load as
        // well.
        s.Audio().SetGroupVolume(turned, 0.25f);
        var sources = new Dictionary<AudioGroup, AudioSource>();
        s.Scene("B", rt =>
        {
            foreach (var group in Enum.GetValues<AudioGroup>())
            {
                var source = rt.CreateObject(group.ToString()).AddComponent<AudioSource>();
                (source.Clip, source.Group) = (AudioFixture.Clip(1f), group);
                sources[group] = source;
            }
        });
        foreach (var source in sources.Values) source.Play();
        var volumes = s.Audio().Voices.ToDictionary(v => v.Source.Group, v => v.Volume);
        foreach (var group in Enum.GetValues<AudioGroup>())
            Assert.Equal(group == turned ? 0.25f : 1f, volumes[group], 4);
    }

    [Fact]
    public void The_sound_space_turns_down_muffles_and_rings_spatial_sources_only_and_ends_with_its_scene()
    {
        using var s = new Scenario();
        var spatial = AudioFixture.Source(s, AudioFixture.Clip(1f), new Vector3(0f, 0f, 1f), a => a.Spatial = true);
        var flat = spatial.Owner.AddComponent<AudioSource>();
        flat.Clip = AudioFixture.Clip(1f);
        s.Runtime.CreateObject("Ear").AddComponent<AudioListener>();
        s.Audio().Space = new Wall();
        spatial.Play();
        flat.Play();
        var voices = s.Audio().Voices.ToDictionary(v => v.Source.Spatial);
        // The volume is the wall's 0.25 alone: at this distance from the ear nothing more is taken
        // off.
        Assert.Equal((0.25f, 0.7f, 0.4f), (voices[true].Volume, voices[true].Muffle, voices[true].Reverb));
        Assert.Equal((1f, 0f, 0f), (voices[false].Volume, voices[false].Muffle, voices[false].Reverb));

        s.Scene("Next", _ => { });
        Assert.Null(s.Audio().Space);
    }
}
