/*
 * Compares rectangles to find any named HUD part or panel that the shown banner would cover. The
 * theory loads a scene, runs it until the ad screen reports a visible banner, then asks the banner
 * and each part for their rectangles at several window sizes. Overlap decides each pair, and the
 * clashes are gathered into one message, so a failure names every part and window at fault.
 */
using System.Numerics;
using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Game.Tests.Ads;

/// <summary>The banner strip at the top keeps clear of the health bar and of every panel, at every window shape.</summary>
public class BannerPlaceTests
{
    private static readonly Vector2[] Windows = [new(1920, 1080), new(1280, 720), new(800, 600), new(720, 405), new(1280, 1024), new(2560, 1080)];

    [Theory]
    [InlineData(SceneNames.Menu, new[] { "Panel Settings", "Panel Quit", "Button Settings" })]
    [InlineData(SceneNames.Game, new[] { "Health Bar", "Panel Settings", "Panel Quit", "Panel Pause", "Button Settings Icon" })]
    public void TheBannerCoversNoPartOfTheHudOrThePanels(string scene, string[] parts)
    {
        using var s = new Scenario(options: new RuntimeOptions { Seed = 2 });
        GameScenes.Register(s.Runtime, new GameSettings());
        s.Do(rt => rt.Scenes.Load(scene)).Frame(2)
         .RunUntil(rt => rt.System<AdNetworks>().Screen.VisibleBanners.Any(), 600, "the banner");
        // The list is taken after the banner has appeared, since the banner object is looked up in
        // it. Parts are matched by name without asking whether they are active, so closed panels
        // count too.
        var objects = s.Runtime.AllObjects().ToList();
        var banner = objects.Single(o => o.Name.StartsWith("Banner ") && o.ActiveSelf).GetComponent<UiRect>()!;

        var faults = Windows.SelectMany(window => parts
            .Where(part => Overlap(banner.WorldRect(window), objects.First(o => o.Name == part).GetComponent<UiRect>()!.WorldRect(window)))
            .Select(part => $"{part} at {window.X}x{window.Y}")).ToList();
        Assert.True(faults.Count == 0, "under the banner: " + string.Join(", ", faults));
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that share just an edge do not overlap: one ending
    /// at y = 50 and one beginning at y = 50 pass.
    /// </summary>
    private static bool Overlap(UiRectangle a, UiRectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
