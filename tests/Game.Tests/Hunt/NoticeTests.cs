/*
 * Checks when a noise in the house also puts a notice on screen: the gap kept between notices, the
 * cap on how many show, their texts, and the flags a new game starts with. Each test builds the
 * nested Notices fixture, fires traps by calling OnTriggerEnter itself, and lets scenario time
 * pass in between. Results are read from the run's log, which keeps every notice raised, and from
 * ItemSound.counter, which falls again as notices leave. The pan test alone leaves the contact to
 * physics.
 */
using System.Globalization;
using System.Numerics;
using Morwa.Engine;
using Morwa.Game;
using Morwa.Game.Tests.NightCycle;

namespace Morwa.Game.Tests.Hunt;

/// <summary>
/// Sound sources and their notices on a small scene: twelve sound traps in the hall and a notice template
/// that stays on screen for twelve seconds.
/// </summary>
public class NoticeTests
{
    /// <summary>
    /// Longer than the 8.5 s that the longest row of gaps adds up to, so no notice leaves the
    /// screen before the cap is reached.
    /// </summary>
    private const float NoticeLifetime = 12f;

    private sealed class Notices : IDisposable
    {
        public Notices()
        {
            Story = new StoryFixture();
            var rt = Story.Runtime;
            var canvas = rt.CreateObject("Canvas Common");
            canvas.AddComponent<Canvas>();
            var template = rt.CreateObject("Template", canvas);
            // Kept inactive so that the template is not itself taken for a shown notice: the tests
            // look for the one ItemSound that is active in the hierarchy.
            template.SetActive(false);
            var notice = template.AddComponent<ItemSound>();
            notice.text_ItemName = rt.CreateObject("Name", template).AddComponent<UiText>();
            notice.text_PlaceName = rt.CreateObject("Place", template).AddComponent<UiText>();
            notice.image_Item = rt.CreateObject("Picture", template).AddComponent<UiImage>();
            var controller = new AnimatorController();
            // The event at the clip's end is what takes a notice off the screen and lowers the
            // counter; without it the cap would never free a place.
            controller.AddState("Shown", new AnimationClip("shown", NoticeLifetime).Event(NoticeLifetime, nameof(ItemSound._OnAnimationExit)));
            template.AddComponent<Animator>().Controller = controller;
            Story.Story.prefab_SoundImage = template;
            Story.Story.t_CanvasCommon = canvas;
            HuntState.Of(rt).Notices.template = template;
            HuntState.Of(rt).Notices.canvas = canvas;
            // Two seconds of samples, so a trap touched again after one second is still sounding.
            var clip = new AudioClip("creak", new float[2 * 44100], 44100);
            Traps = [.. Enumerable.Range(0, 12).Select(i =>
            {
                var o = rt.CreateObject("Trap " + i);
                o.AddComponent<AudioSource>().Clip = clip;
                var trap = o.AddComponent<Trigger_Sound>();
                trap.itemName = "Trap " + i;
                trap.place = PLACES.HALL;
                return trap;
            })];
            // Handed straight to OnTriggerEnter, so a test decides the moment a trap fires without
            // moving any body.
            Toucher = rt.CreateObject("Toucher").AddComponent<BoxCollider>();
            Story.Scenario.Frame();
        }

        public StoryFixture Story { get; }
        public Trigger_Sound[] Traps { get; }
        public Collider Toucher { get; }
        /// <summary>
        /// Counts log entries, so notices that have already left the screen are included, unlike in
        /// ItemSound.counter.
        /// </summary>
        public int Raised => Story.Runtime.Log.Of("notice").Count();
        public int Sounding => Traps.Count(t => t.GetComponent<AudioSource>()!.IsPlaying);

        public void Dispose() => Story.Dispose();
    }

    /// <summary>
    /// Noises from different traps, each row the seconds between them: every noise sounds, a notice within 0.8 s
    /// of the last is not raised, and no more than ten are on screen; the last column asks for one more noise
    /// after the first notice has gone.
    /// </summary>
    [Theory]
    [InlineData("0.5", 1, false)]
    [InlineData("1", 2, false)]
    [InlineData("0.3 0.3 0.3", 2, false)]
    [InlineData("0.85 0.85 0.85 0.85 0.85 0.85 0.85 0.85 0.85 0.85", 10, false)]
    [InlineData("0.85 0.85 0.85 0.85 0.85 0.85 0.85 0.85 0.85 0.85", 11, true)]
    public void TheGateKeepsNoticesApartAndTheCapKeepsTenAtMost(string gaps, int raised, bool afterTheFirstHasGone)
    {
        using var f = new Notices();
        // Parsed with the invariant culture, since "0.85" would be misread where the decimal sign
        // is a comma.
        var seconds = gaps.Split(' ').Select(s => float.Parse(s, CultureInfo.InvariantCulture)).ToList();
        int next = 0;
        f.Traps[next++].OnTriggerEnter(f.Toucher);
        // A fresh trap for each noise, so that only the gate or the cap can hold a notice back.
        // With gaps of 0.3 the noises come at 0, 0.3, 0.6 and 0.9 s: the middle two fall within
        // 0.8 s of the first notice and the last does not, which makes two.
        foreach (float gap in seconds)
        {
            f.Story.Scenario.Seconds(gap);
            f.Traps[next++].OnTriggerEnter(f.Toucher);
            Assert.True(f.Traps[next - 1].GetComponent<AudioSource>()!.IsPlaying, "every noise sounds");
        }
        Assert.True(ItemSound.counter <= SoundSource.MaxNotices);
        if (afterTheFirstHasGone)
        {
            // Ten gaps of 0.85 end at 8.5 s, so this waits 3.7 s more, to 12.2 s. The first notice
            // left at 12 s and the second stays until 12.85 s, hence nine. The next noise uses the
            // twelfth and last trap.
            f.Story.Scenario.Seconds(NoticeLifetime - seconds.Sum() + 0.2f);
            Assert.Equal(9, ItemSound.counter);
            f.Traps[next].OnTriggerEnter(f.Toucher);
        }
        Assert.Equal(raised, f.Raised);
        Assert.Equal(Math.Min(raised, SoundSource.MaxNotices), ItemSound.counter);
    }

    [Fact]
    public void ANoticeShowsTheNameAndTheRoomAndASoundingTrapStaysSilent()
    {
        using var f = new Notices();
        f.Traps[0].OnTriggerEnter(f.Toucher);
        // Single also proves that no second notice is showing.
        var notice = f.Story.Runtime.FindComponents<ItemSound>().Single(n => n.Owner.ActiveInHierarchy);
        Assert.Equal("Trap 0", notice.text_ItemName!.Text);
        Assert.Equal("HALL", notice.text_PlaceName!.Text);
        Assert.Equal("HALL", f.Story.Runtime.Log.Of("notice").Single()["room"]);
        // One second is past the 0.8 s gate but within the two-second clip, so it is the trap
        // still sounding that holds the second notice back, not the gate.
        f.Story.Scenario.Seconds(1f);
        f.Traps[0].OnTriggerEnter(f.Toucher);
        Assert.Equal(1, f.Raised);
    }

    [Theory]
    [InlineData(LANGUAGES.ENGLISH, "Cellar Stairs", "BASEMENT")]
    [InlineData(LANGUAGES.RUSSIAN, "Лестница в подвал", "ПОДВАЛ")]
    [InlineData(LANGUAGES.HINDI, "तहखाने की सीढ़ियाँ", "तहखाना")]
    public void ANoticeNamesTheThingAndItsRoomInTheChosenLanguageAndLogsTheEnglishName(LANGUAGES language, string name, string room)
    {
        using var f = new Notices();
        var rt = f.Story.Runtime;
        rt.CreateObject("Localiser").AddComponent<Multilanguager>();
        rt.Prefs.SetInt(PreferenceKeys.Language, (int)language);
        // The language is chosen and a frame run before the trap fires, so the notice is made with
        // the localiser already in place.
        f.Story.Scenario.Frame();
        f.Traps[0].itemName = "Cellar Stairs";
        f.Traps[0].place = PLACES.BASEMENT;
        f.Traps[0].OnTriggerEnter(f.Toucher);
        var notice = rt.FindComponents<ItemSound>().Single(n => n.Owner.ActiveInHierarchy);
        Assert.Equal(name, notice.text_ItemName!.Text);
        Assert.Equal(room, notice.text_PlaceName!.Text);
        // The log keeps the untranslated name, so a search of it by item works in whichever
        // language is chosen.
        Assert.Equal("Cellar Stairs", rt.Log.Of("notice").Single()["item"]);
    }

    [Fact]
    public void AGameSceneStartsWithTheClassWideFlagsAnEarlierGameLeftSetCleared()
    {
        // This scenario is closed before the fixture opens its own, so a value that outlived its
        // game would show in the checks below.
        using (new Testing.Scenario())
        {
            Falling_Objects.isAllowSoundNotification = false;
            ItemSound.counter = SoundSource.MaxNotices;
            Prisoner_Hit_Trigger.isAllow = false;
            HidePlace_Brother.isPrisonerEscaped = true;
        }
        using var f = new Notices();
        Assert.True(Falling_Objects.isAllowSoundNotification);
        Assert.Equal(0, ItemSound.counter);
        Assert.True(Prisoner_Hit_Trigger.isAllow);
        Assert.False(HidePlace_Brother.isPrisonerEscaped);
        // Shows the effect as well as the values: a closed gate or a counter still at the cap
        // would raise nothing here.
        f.Traps[0].OnTriggerEnter(f.Toucher);
        Assert.Equal(1, f.Raised);
    }

    /// <summary>A pan over boards: standing on them at the start it is silent; dropped on them it sounds once, bounces and all.</summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.6f, 1)]
    public void AThingSoundsWhenItLandsOnTheFloorNotWhenItStandsThere(float dropHeight, int notices)
    {
        using var f = new Notices();
        var rt = f.Story.Runtime;
        var floor = rt.CreateObject("Boards");
        // The box is 1 high and centred at -0.5, so its top lies at height 0. The pan is 0.2 high:
        // centred at 0.1 it rests on the boards, and a drop height of 0.6 leaves that much air
        // below it.
        floor.Position = new Vector3(20f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(4f, 1f, 4f);
        floor.AddComponent<Floor>();
        var pan = rt.CreateObject("Pan");
        pan.Position = new Vector3(20f, 0.1f + dropHeight, 0f);
        pan.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.2f, 0.3f);
        pan.AddComponent<RigidBody>().Bounciness = 0.6f;
        // A tenth of a second of sound, so the clatter is long over within the three seconds run
        // below, which leave time for the bounces to follow.
        pan.AddComponent<AudioSource>().Clip = new AudioClip("clatter", new float[4410], 44100);
        pan.AddComponent<Falling_Objects>().itemName = "Pan";
        f.Story.Scenario.Seconds(3f);
        Assert.Equal(notices, f.Raised);
    }
}
