/*
 * Checks the words shown to the player around ads: captions on the video screen, the banner's mark
 * and text, and the panel left after an ad. AdScene supplies a running scenario, and the tests
 * wait until every ad is loaded before they show one. The video tests end or leave the ad
 * themselves, while the panel test relies on the default viewer policy to get through it. Texts
 * are read from scene objects found by name, so renaming those objects breaks the tests.
 */
using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Game.Tests.Ads;

public class AdScreenWordsTests
{
    /// <summary>
    /// No viewer policy is given, so a finished video stays up for its captions to be read. The
    /// language is set only after the scene is built, because Multilanguager.Live comes from that
    /// scene.
    /// </summary>
    private static Scenario Ready(LANGUAGES language)
    {
        var s = AdScene.Start(viewer: null).UntilAllReady();
        Multilanguager.Live!.CurrentLanguage = language;
        return s;
    }

    private static string Caption(Runtime rt, string name) => rt.Find(name)!.GetComponent<UiText>()!.Text;

    /// <summary>
    /// RewardEarned marks the end of the video even when no reward callback was passed. The extra
    /// frame lets the countdown caption catch up.
    /// </summary>
    private static void UntilTheVideoEnds(Scenario s) =>
        s.RunUntil(rt => rt.System<AdNetworks>().Screen.RewardEarned, 60 * 12, "the end of the video").Frame();

    public static TheoryData<string, bool> AdaptersAndRewards()
    {
        var data = new TheoryData<string, bool>();
        foreach (var network in new[] { "Zorvo", "Pellix", "Tandra" })
        {
            data.Add(network, true);
            data.Add(network, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AdaptersAndRewards))]
    public void AVideoPromisesAndReportsARewardOnlyWhenItGivesOne(string network, bool withReward)
    {
        using var s = Ready(LANGUAGES.ENGLISH);
        int rewards = 0;
        // A null callback is all that tells a video without a reward from a rewarded one.
        Action? reward = withReward ? () => rewards++ : null;
        s.Do(_ =>
        {
            if (network == "Zorvo") AdScene.Ads.adsZorvo!.MY_ShowRewardedVideo(reward);
            else if (network == "Pellix") AdScene.Ads.adsPellix!.MY_ShowRewardedVideo(reward);
            else AdScene.Ads.adsTandra!.MY_RewardedVideoShow(reward);
        }).Frame(2);
        Assert.Equal(withReward ? "Rewarded video" : "Video", Caption(s.Runtime, "Video"));
        Assert.StartsWith(withReward ? "Reward in" : "Video ends in", Caption(s.Runtime, "Countdown"));
        UntilTheVideoEnds(s);
        Assert.Equal(withReward ? "Reward earned" : "Video finished", Caption(s.Runtime, "Countdown"));
        // Rewards are counted only after the screen has closed and three frames have run, and the
        // count must be exactly 1, so a callback run twice fails too.
        s.Do(rt => rt.System<AdNetworks>().Screen.Close()).Frame(3);
        Assert.Equal(withReward ? 1 : 0, rewards);
    }

    [Theory]
    [InlineData(LANGUAGES.ENGLISH, "Video finished", "Ad")]
    [InlineData(LANGUAGES.RUSSIAN, "Видео закончилось", "Реклама")]
    [InlineData(LANGUAGES.HINDI, "वीडियो ख़त्म हुआ", "विज्ञापन")]
    public void TheGamesOwnVideosAndTheBannerSpeakThePlayersLanguage(LANGUAGES language, string finished, string mark)
    {
        using var s = Ready(language);
        var words = AdScreenTexts.For(language);
        Assert.Equal(mark, Caption(s.Runtime, "Mark"));
        // Any of the language's creatives will do, as the test does not fix which one the banner
        // shows.
        Assert.Contains(Caption(s.Runtime, "Text"), words.Creatives.Select(AdScreen.BannerLine));

        s.Do(_ => AdScene.Ads.MY_ShowRepeaterRewarded()).Frame(2);
        UntilTheVideoEnds(s);
        Assert.Equal(finished, Caption(s.Runtime, "Countdown"));

        // Switches language while the banner is up, and one frame must be enough to change its
        // mark. The Russian and Hindi rows prove this; in the English row nothing changes.
        s.Do(_ => Multilanguager.Live!.CurrentLanguage = LANGUAGES.ENGLISH).Frame();
        // Searches under the banner itself, and Single fails unless exactly one child is named
        // Mark.
        Assert.Equal("Ad", s.Runtime.Find("Banner Zorvo")!.Children.Single(c => c.Name == "Mark").GetComponent<UiText>()!.Text);
    }
}

public class AdPanelWordsTests
{
    [Theory]
    [InlineData(SceneNames.Game, "Paused", "The house waits for you.")]
    [InlineData(SceneNames.Menu, "The ad is over", "Thank you for watching.")]
    [InlineData(SceneNames.End, "The ad is over", "Thank you for watching.")]
    public void AfterAnAdThePausePanelSpeaksOfTheHouseOnlyInTheGame(string scene, string title, string line)
    {
        using var s = AdScene.Start().UntilAllReady();
        // No show method is called: loading the scene is what brings up the ad. The wait is in two
        // steps because the screen is also empty before the ad starts.
        s.Do(rt => rt.Scenes.Load(scene)).Frame(2)
         .RunUntil(rt => rt.System<AdNetworks>().Screen.IsShowing, 60, "the ad")
         .RunUntil(rt => !rt.System<AdNetworks>().Screen.IsShowing, 60 * 15, "the end of the ad");
        var panel = AdScene.Ads.go_PanelPause!;
        Assert.True(panel.ActiveSelf);
        // Takes the first text found under the panel as the title, so a text placed ahead of it
        // would break this check.
        Assert.Equal(title, panel.GetComponentInChildren<UiText>()!.Text);
        Assert.Equal(line, s.Runtime.Find("Line")!.GetComponent<UiText>()!.Text);
    }
}
