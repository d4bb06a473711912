/*
 * Checks that each volume slider changes its own audio group alone and that the choice is still
 * there in a later run. The first fixture sets a slider and is disposed, then a second one on the
 * same folder must show the value in the audio system before its panel is opened, and afterwards
 * on the slider.
 */
using Morwa.Engine;

namespace Morwa.Game.Tests.Settings;

public sealed class VolumeSettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("morwa-volumes-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(AudioGroup.Effects, PreferenceKeys.EffectsVolume)]
    [InlineData(AudioGroup.Ambience, PreferenceKeys.AmbienceVolume)]
    [InlineData(AudioGroup.Music, PreferenceKeys.MusicVolume)]
    public void Each_slider_sets_its_own_groups_volume_only_and_is_kept_across_runs(AudioGroup group, string key)
    {
        using (var first = new SettingsFixture(_folder))
        {
            var audio = first.Runtime.System<AudioSystem>();
            Assert.All(Enum.GetValues<AudioGroup>(), g => Assert.Equal(1f, audio.GroupVolume(g)));
            first.Settings.Owner.SetActive(true);
            first.Settings.UA_OpenVolumes();
            first.Scenario.Frame();
            first.Settings.volumeSliders[group].Value = 0.3f;
            // With Music at 0.3, for instance, Effects and Ambience must still read 1, so a slider
            // wired to the wrong group fails here.
            Assert.All(Enum.GetValues<AudioGroup>(), g => Assert.Equal(g == group ? 0.3f : 1f, audio.GroupVolume(g), 4));
            Assert.Contains(first.Runtime.Log.Of("setting"), e => (string)e["key"]! == key);

            // the sound switch still silences everything, whatever the sliders say
            first.Settings.toggle_Sound.IsOn = false;
            Assert.Equal(0f, audio.MasterVolume);

            // The result is true because there was something to close; one step back may close
            // only the innermost panel.
            Assert.True(first.Settings.MY_Back()); // the volumes close first, the settings stay
            Assert.False(first.Settings.go_Volumes!.ActiveSelf);
            Assert.True(first.Settings.Owner.ActiveSelf);
        }

        using var second = new SettingsFixture(_folder);
        Assert.Equal(0.3f, second.Runtime.System<AudioSystem>().GroupVolume(group), 4);
        second.Settings.Owner.SetActive(true);
        second.Scenario.Frame();
        Assert.Equal(0.3f, second.Settings.volumeSliders[group].Value, 4);
    }
}
