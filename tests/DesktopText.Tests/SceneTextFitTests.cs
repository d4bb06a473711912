using System.Numerics;
using Morwa.Engine;
using Morwa.Game;
using Morwa.Testing;

namespace Morwa.Desktop.Text.Tests;

/// <summary>
/// The screens' texts shaped with the shipped fonts, in every language: each fits its rectangle and
/// keeps clear of the pictures beside it.
/// </summary>
public class SceneTextFitTests(Fonts fonts) : IClassFixture<Fonts>
{
    private static readonly Vector2 Screen = new(1920, 1080);
    /// <summary>The full-size window and the smallest one: text is shaped at the pixel size it is shown at.</summary>
    private static readonly float[] Scales = [1f, 0.375f];

    public static TheoryData<string, LANGUAGES> ScenesAndLanguages()
    {
        var data = new TheoryData<string, LANGUAGES>();
        foreach (var scene in new[] { SceneNames.Menu, SceneNames.End })
            foreach (var language in Enum.GetValues<LANGUAGES>())
                data.Add(scene, language);
        return data;
    }

    [Theory]
    [MemberData(nameof(ScenesAndLanguages))]
    public void EveryTextOfTheSceneFitsItsBoxAndCoversNoPicture(string scene, LANGUAGES language)
    {
        using var s = new Scenario(options: new RuntimeOptions { Seed = 1, UrlLauncher = new NoBrowser() });
        GameScenes.Register(s.Runtime, new GameSettings());
        s.Do(rt => rt.Scenes.Load(scene)).Frame(2);
        Multilanguager.Live!.CurrentLanguage = language;
        if (scene == SceneNames.Menu)
        {
            var upgraded = s.Runtime.FindComponent<Menu_UI>()!.text_Upgraded!;
            var confirmations = new[] { "bat", "boots" }.SelectMany(what => new[] { 2, 3 }.Select(level => MenuText.Upgraded(what, level).For(language)))
                .SelectMany(words =>
                {
                    upgraded.Text = words;
                    return Scales.SelectMany(scale => Faults(upgraded, scale)).ToList();
                }).ToList();
            Assert.True(confirmations.Count == 0, string.Join("\n", confirmations));
            upgraded.Text = "";
            // The longest notice: the policy's address, for want of a browser.
            s.Do(rt => rt.Find("Button Settings")!.GetComponent<UiButton>()!.Click()).Frame()
             .Do(rt => rt.Find("Button Privacy")!.GetComponent<UiButton>()!.Click()).Frame();
        }
        AssertAllFit(s.Runtime);
    }

    private sealed class NoBrowser : IUrlLauncher
    {
        public bool Open(Uri address) => false;
    }

    /// <summary>The banner, a video that gives nothing seen to its end over the menu, and every wording of the ad panels.</summary>
    [Theory]
    [InlineData(LANGUAGES.ENGLISH)]
    [InlineData(LANGUAGES.RUSSIAN)]
    [InlineData(LANGUAGES.HINDI)]
    public void TheAdsTextsFitInEveryLanguage(LANGUAGES language)
    {
        using var s = new Scenario(options: new RuntimeOptions { Seed = 1, Extras = { new AdRunOptions { Viewer = null } } });
        GameScenes.Register(s.Runtime, new GameSettings());
        s.Do(rt => rt.Scenes.Load(SceneNames.Menu)).Frame(2);
        Multilanguager.Live!.CurrentLanguage = language;
        var zorvo = AdsController.This!.adsZorvo!;
        var screen = s.Runtime.System<AdNetworks>().Screen;
        s.RunUntil(_ => zorvo.MY_IsRewardedVideoReady() && screen.VisibleBanners.Any(), 600, "a loaded video and a banner")
         .Do(_ => zorvo.MY_ShowRewardedVideo(null))
         .RunUntil(_ => screen.RewardEarned, 60 * 12, "the end of the video").Frame();
        AssertAllFit(s.Runtime);

        var panels = s.Runtime.FindComponents<AdPanelTexts>(includeInactive: true)
            .SelectMany(p => new[] { p.inGame, p.elsewhere }.SelectMany(w => new[] { (p.text_Title!, w.Title), (p.text_Line!, w.Line), (p.text_Button!, w.Button) }))
            .SelectMany(t =>
            {
                t.Item1.Text = t.Item2.For(language);
                return Scales.SelectMany(scale => Faults(t.Item1, scale)).ToList();
            }).Distinct().ToList();
        Assert.True(panels.Count == 0, string.Join("\n", panels));

        var words = AdScreenTexts.For(language);
        var banners = words.Creatives.Select(c => Fit(AdScreen.BannerLine(c), AdScreen.BannerFontSize, AdScreen.BannerTextSize))
            .Where(f => f is not null).ToList();
        Assert.True(banners.Count == 0, string.Join("\n", banners));
    }

    private void AssertAllFit(Runtime rt)
    {
        var faults = rt.FindComponents<UiText>(includeInactive: true)
            .Where(t => !string.IsNullOrEmpty(t.Text) && t.Owner.GetComponent<UiRect>() is not null)
            .SelectMany(t => Scales.SelectMany(scale => Faults(t, scale))).Distinct().ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Why a bold line of text does not fit a box, or null when it does.</summary>
    private string? Fit(string text, float fontSize, Vector2 box)
    {
        var block = TextLayout.Layout(fonts.Shaper, new TextStyle(text, (int)fontSize, true, (int)box.X, LineAlign.Left, 1f, 0));
        return block.Lines.Count == 1 && block.Width <= box.X ? null : $"\"{text}\": {block.Lines.Count} lines, {block.Width:0} px wide";
    }

    /// <summary>What is wrong with one text: wider than its box, more lines than it holds, or lying over a picture beside it.</summary>
    private IEnumerable<string> Faults(UiText text, float scale)
    {
        var box = text.Owner.GetComponent<UiRect>()!.WorldRect(Screen).Scaled(scale);
        var block = TextLayout.Layout(fonts.Shaper, new TextStyle(text.Text, (int)MathF.Round(text.FontSize * scale), text.Bold,
            text.Wrap ? (int)MathF.Floor(box.Width) : 0, LineAlign.Left, text.LineSpacing, 0));
        string name = $"{text.Owner.Name} \"{text.Text}\"";
        if (block.Width > box.Width + 0.5f) yield return $"{name}: {block.Width:0} px wide in a box of {box.Width:0} at scale {scale}";
        // One line may stand out of its box by the font's own spacing above and below the letters.
        if (block.Lines.Count > 1 && block.Height > box.Height + 0.5f) yield return $"{name}: {block.Lines.Count} lines, {block.Height:0} px high in a box of {box.Height:0} at scale {scale}";

        int i = (int)text.Alignment;
        float column = (i % 3) / 2f, row = (i / 3) / 2f;
        var ink = new UiRectangle(box.X + (box.Width - block.Width) * column, box.Y + (box.Height - block.Height) * row, block.Width, block.Height);
        foreach (var sibling in text.Owner.Parent?.Children ?? [])
        {
            if (sibling == text.Owner || sibling.GetComponent<UiImage>() is null || sibling.GetComponent<UiRect>() is not { } rect) continue;
            var picture = rect.WorldRect(Screen).Scaled(scale);
            if (Overlap(ink, picture) && !Contains(picture, ink)) yield return $"{name} runs into {sibling.Name}";
        }
    }


    /// <summary>A picture that holds the whole text is its background.</summary>
    private static bool Contains(UiRectangle outer, UiRectangle inner) =>
        outer.X <= inner.X && outer.Y <= inner.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;

    private static bool Overlap(UiRectangle a, UiRectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
