/*
 * Takes a game from the entry scene through the menu, the nights and the end scene back to the
 * menu, under several network profiles and viewer habits. The run is a chain of waits with limits,
 * so a stall fails at the step where it happens and names what was awaited. Playing is the gate
 * between steps: it holds once no ad or pause is in the way. A log handler counts ads on screen as
 * the run goes, and the finished log is then checked for pauses, rewards and ids that must not
 * appear in it.
 */
using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Game.Tests.Ads;

/// <summary>Menu, game through five nights, end and back, with ads on: nothing stalls and every ad lets the game go on.</summary>
public class WholeRunTests
{
    private const string PellixKey = "Kq3_2mZx-8VnWc4TyLp0RbHs7dJf1GaUe6NiXo9QvSkYhEr5MtB-lDwPzCuAj_FgOIn2HxKe7LcVb4TsQp0M3a";

    [Theory]
    [InlineData(AdNetworkProfile.Online, AdViewerPolicy.Watch)]
    [InlineData(AdNetworkProfile.Offline, AdViewerPolicy.Watch)]
    [InlineData(AdNetworkProfile.Flaky, AdViewerPolicy.Watch)]
    [InlineData(AdNetworkProfile.Flaky, AdViewerPolicy.CloseEarly)]
    public void AWholeRunGoesOnWithAdsOn(AdNetworkProfile profile, AdViewerPolicy viewer)
    {
        using var s = new Scenario(options: new RuntimeOptions { Seed = 11, Extras = { new AdRunOptions { Network = profile, Viewer = viewer } } });
        GameScenes.Register(s.Runtime, new GameSettings { PellixSdkKey = PellixKey });
        // Goes up on each ad_shown and down on each ad_closed, and the peak is kept because two
        // ads at once could be over long before the checks at the end.
        int onScreen = 0, mostOnScreen = 0;
        s.Runtime.Log.Written += e =>
        {
            if (e.Event == "ad_shown") mostOnScreen = Math.Max(mostOnScreen, ++onScreen);
            if (e.Event == "ad_closed") onScreen--;
        };
        const int Minute = 60 * 60;

        s.Do(rt => rt.Scenes.Load(SceneNames.Entry))
         .RunUntil(rt => rt.Scenes.Current == SceneNames.Menu, 10, "the menu")
         .Seconds(6f)
         .RunUntil(Playing, Minute, "the menu free of ads")
         .Do(rt => rt.Find("Button Play")!.GetComponent<UiButton>()!.Click())
         .RunUntil(rt => rt.Scenes.Current == SceneNames.Game, Minute, "the game scene")
         .RunUntil(rt => Playing(rt) && First_Person_Controller.This is { Owner.ActiveInHierarchy: true }, Minute, "the first night");
        // Starts the between-nights screen directly instead of playing the night out. The scene is
        // tested before the night number, so Story.This is not read once the end scene has loaded,
        // which is how the last night finishes.
        for (int night = 1; night <= Story.LastNight; night++)
        {
            s.Do(_ => Story.This!.adOnLevelPassed!.MY_Start())
             .RunUntil(rt => rt.Scenes.Current == SceneNames.End || Story.This!.CurrentNight == night + 1, Minute, $"the night after night {night}")
             .RunUntil(Playing, Minute, $"the game going on after night {night}");
        }
        s.RunUntil(rt => rt.Scenes.Current == SceneNames.End, Minute, "the end scene")
         .RunUntil(Playing, Minute, "the end scene free of ads")
         .Do(rt => rt.Find("Button Menu")!.GetComponent<UiButton>()!.Click())
         .RunUntil(rt => rt.Scenes.Current == SceneNames.Menu, 10, "the menu again")
         .RunUntil(Playing, Minute, "the menu again free of ads");

        var log = s.Runtime.Log;
        Assert.True(mostOnScreen <= 1, $"{mostOnScreen} ads on screen at once");
        var pauses = log.Of("ad_pause").Select(e => (bool)e["on"]!).ToList();
        Assert.Equal(pauses.Count / 2, pauses.Count(p => !p));
        // Entries must alternate, starting with a hold: on, off, on, off has 4 / 2 = 2 releases,
        // at the odd places. The time scale of 1 below then rules out a hold left over at the end.
        Assert.All(pauses.Select((on, i) => on == (i % 2 == 0)), Assert.True);
        Assert.Equal(1f, s.Runtime.Time.TimeScale);
        // Offline must show no ad and online at least five. The flaky profile has no bound on the
        // count, as its ads may or may not load.
        if (profile == AdNetworkProfile.Offline) Assert.Empty(log.Of("ad_shown"));
        if (profile == AdNetworkProfile.Online) Assert.True(log.Of("ad_shown").Count() >= 5);
        Assert.DoesNotContain(log.Of("ad_reward"), e => (string)e["what"]! != "nothing");

        // The key and the ids are gathered and looked for in each formatted log line, so that none
        // of them leaks into the log.
        var secrets = new[] { PellixKey }.Concat(AdIds(AdsController.This!)).ToArray();
        foreach (var line in log.Entries.Select(EventLog.Format))
            Assert.DoesNotContain(secrets, line.Contains);
    }

    /// <summary>
    /// The pattern fails while there is no controller yet, so a scene still starting up does not
    /// count as playing.
    /// </summary>
    private static bool Playing(Runtime rt) =>
        rt.Time.TimeScale == 1f && !rt.System<AdNetworks>().Screen.IsShowing && AdsController.This is { IsPaused: false };

    /// <summary>
    /// Reads the public string fields by reflection, so an id added later is covered without a
    /// change here. Empty ones are dropped because a search for an empty text succeeds in any line.
    /// </summary>
    private static IEnumerable<string> AdIds(AdsController ads) =>
        typeof(AdsController).GetFields().Where(f => f.FieldType == typeof(string)).Select(f => (string)f.GetValue(ads)!).Where(id => id.Length > 0);
}
