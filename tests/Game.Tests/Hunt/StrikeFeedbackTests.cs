using Morwa.Engine;

namespace Morwa.Game.Tests.Hunt;

/// <summary>What the player sees and hears of a strike: a counted one, a miss while he flickers, and one that cannot count.</summary>
public sealed class StrikeFeedbackTests
{
    public static TheoryData<string, string, string> Kinds => new()
    {
        // kind, the sound from him, the lines of the miss panel (none for a counted strike)
        { "counted", "bat hit", "" },
        { "flickering", "bat through flicker", "Miss Flickering" },
        { "cannot count", "bat no count", "Miss No Count" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachKindOfStrikeLooksAndSoundsItsOwnWay(string kind, string sound, string missLines)
    {
        using var f = new StrikeFixture();
        if (kind == "flickering")
        {
            f.Swing();
            f.Scenario.Seconds(1.5f);
        }
        if (kind == "cannot count") f.Prisoner.health = 0f;
        var head = f.Rig.Head;
        var heard = new HashSet<string>();
        var headZ = new List<float>();
        int misses = f.Count("miss"), strikes = f.Count("strike");

        f.Runtime.Input.Next.HeldButtons.Add(MouseButton.Left);
        f.Scenario.Frame();
        f.Runtime.Input.Next.HeldButtons.Remove(MouseButton.Left);
        for (int i = 0; i < 60; i++)
        {
            f.Scenario.Frame();
            headZ.Add(head.LocalPosition.Z);
            foreach (var voice in f.Runtime.System<AudioSystem>().Voices.Where(v => v.Source.Owner == f.Prisoner.Owner)) heard.Add(voice.Clip.Name);
        }

        Assert.Contains(sound, heard);
        Assert.Single(heard);
        var panel = f.Story.go_PanelMiss!;
        Assert.Equal(missLines != "", panel.ActiveSelf);
        foreach (var lines in new[] { "Miss Flickering", "Miss No Count" })
            Assert.Equal(lines == missLines, panel.FindChild(lines)!.ActiveSelf);
        Assert.Equal(kind == "counted" ? strikes + 1 : strikes, f.Count("strike"));
        Assert.Equal(kind == "counted" ? misses : misses + 1, f.Count("miss"));
        // Only a counted strike jolts her view, and the jolt settles back where the head was.
        Assert.Equal(kind == "counted", headZ.Any(z => MathF.Abs(z) > 0.05f));
        Assert.Equal(0f, headZ[^1], 4);
    }

    /// <summary>The meter's power shows before the strike it goes into, and the bar drops by it the frame that strike counts.</summary>
    [Fact]
    public void TheMetersPowerShowsUnderTheBarAndTheBarDropsByItTheFrameTheStrikeCounts()
    {
        using var f = new StrikeFixture();
        var bar = f.Rig.Canvas.FindDescendant("Health Fill")!.GetComponent<UI_HealthFill>()!;
        Bat.HitPower = CanvasHitHim.PowerOf(8);
        f.Scenario.Frame();
        Assert.True(bar.text_Charged!.Owner.ActiveSelf);
        Assert.Equal("Next strike: 45 %", bar.text_Charged.Text);
        Assert.Equal(0.55f, bar.imageNextStrike!.Owner.GetComponent<UiRect>()!.AnchorMin.X, 4);

        f.Runtime.Input.Next.HeldButtons.Add(MouseButton.Left);
        f.Scenario.Frame();
        f.Runtime.Input.Next.HeldButtons.Remove(MouseButton.Left);
        f.Scenario.RunUntil(_ => f.Count("strike") == 1, 60, "the counted strike");
        Assert.Equal(0.55f, bar.GetComponent<UiImage>()!.FillAmount, 4);
        Assert.True(bar.text_Lost!.Owner.ActiveSelf);
        Assert.Equal("−45 %", bar.text_Lost.Text);
        var lost = bar.imageLost!.Owner.GetComponent<UiRect>()!;
        Assert.Equal((0.55f, 1f), (MathF.Round(lost.AnchorMin.X, 4), MathF.Round(lost.AnchorMax.X, 4)));
        f.Scenario.Frame();
        Assert.False(bar.text_Charged.Owner.ActiveSelf, "the charge went into the strike");

        f.Scenario.Seconds(UI_HealthFill.LossSeconds + 0.1f);
        Assert.False(bar.imageLost.Owner.ActiveSelf);
        Assert.False(bar.text_Lost.Owner.ActiveSelf);
    }

    /// <summary>The words under the bar follow the meter's power and the language, each change shown the frame it comes.</summary>
    [Fact]
    public void TheChargeUnderTheBarFollowsEachChangeOfPowerAndOfLanguage()
    {
        using var f = new StrikeFixture();
        var charged = f.Rig.Canvas.FindDescendant("Health Fill")!.GetComponent<UI_HealthFill>()!.text_Charged!;
        var steps = new (int Meter, LANGUAGES Language, string Words)[]
        {
            (8, LANGUAGES.ENGLISH, "Next strike: 45 %"),
            (12, LANGUAGES.ENGLISH, "Next strike: 65 %"),
            (12, LANGUAGES.RUSSIAN, "Следующий удар: 65 %"),
            (8, LANGUAGES.RUSSIAN, "Следующий удар: 45 %"),
            (8, LANGUAGES.ENGLISH, "Next strike: 45 %"),
        };
        foreach (var (meter, language, words) in steps)
        {
            Bat.HitPower = CanvasHitHim.PowerOf(meter);
            f.Runtime.App.RunLanguage = null;
            f.Runtime.Prefs.SetInt(PreferenceKeys.Language, (int)language);
            f.Scenario.Frame();
            Assert.Equal(words, charged.Text);
        }
    }
}
