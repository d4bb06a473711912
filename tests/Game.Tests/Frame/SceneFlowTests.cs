/*
 * Loads the registered scenes by name and checks what the player meets there: the end screen's
 * result, the way from entry to game, the button targets and the menu's language. Game sets
 * preferences and registers the scenes but loads none, so each test picks its first scene itself
 * and then clicks buttons found by object name.
 */
using Morwa.Engine;
using Morwa.Game;
using Morwa.Testing;

namespace Morwa.Game.Tests.Frame;

public class SceneFlowTests
{
    /// <summary>
    /// The caller owns the returned scenario and must dispose it. Preferences are written before
    /// the scenes are registered, so a scene can read them as soon as it loads.
    /// </summary>
    private static Scenario Game(Action<PreferenceStore>? prefs = null)
    {
        var s = new Scenario();
        prefs?.Invoke(s.Runtime.Prefs);
        GameScenes.Register(s.Runtime, new GameSettings());
        return s;
    }

    private static UiButton Button(Runtime rt, string name) => rt.Find(name)!.GetComponent<UiButton>()!;

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void TheEndScreenShowsTheWinTextExactlyWhenIsWinIsOne(int? isWin, bool won)
    {
        // A null case leaves the key unset, which must count as a loss. The case of 2 shows that
        // only exactly 1 wins, not any non-zero value.
        using var s = Game(p => { if (isWin is { } v) p.SetInt(PreferenceKeys.IsWin, v); });
        // Leaves time stopped and the cursor hidden and locked before loading, so the last three
        // assertions prove that the end scene resets them.
        s.Do(rt => { rt.Time.TimeScale = 0f; rt.Input.CursorVisible = false; rt.Input.CursorLocked = true; rt.Scenes.Load(SceneNames.End); }).Frame();
        var end = s.Runtime.FindComponent<End>()!;
        Assert.Equal(won, end.textResult!.Owner.ActiveSelf);
        Assert.Equal(!won, end.textResult2!.Owner.ActiveSelf);
        // Comparing the active children with a one-element list also fails if both captions show
        // at once.
        var again = s.Runtime.Find("Button Try Again")!.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<UiText>()!.Text);
        Assert.Equal([won ? "Play again" : "Try again"], again);
        Assert.Equal(1f, s.Runtime.Time.TimeScale);
        Assert.True(s.Runtime.Input.CursorVisible);
        Assert.False(s.Runtime.Input.CursorLocked);
    }

    [Fact]
    public void EntryLeadsToTheMenuWhosePlayButtonLoadsTheGameThroughTheLoadingScreen()
    {
        using var s = Game();
        s.Do(rt => rt.Scenes.Load(SceneNames.Entry))
         .RunUntil(rt => rt.Scenes.Current == SceneNames.Menu, 5, "the menu")
         .Do(rt => Button(rt, "Button Play").Click())
         .Seconds(1.1f)
         .Check(rt => Assert.Null(rt.Find("Canvas Loading")))
         .RunUntil(rt => rt.Find("Canvas Loading") is not null, 30, "the loading screen")
         .RunUntil(rt => rt.Scenes.Current == SceneNames.Game, 30, "the game scene");
        // The clock is not read relative to the click, so the frames spent in the entry and menu
        // scenes are part of this range.
        Assert.InRange(s.Runtime.Time.Now, 1.2, 1.6);
    }

    [Theory]
    [InlineData("Button Menu", SceneNames.Menu)]
    [InlineData("Button Try Again", SceneNames.Game)]
    public void TheEndScreenButtonsLoadTheirScenes(string button, string scene)
    {
        using var s = Game();
        s.Do(rt => rt.Scenes.Load(SceneNames.End)).Frame()
         .Do(rt => Button(rt, button).Click())
         .Frame()
         .Check(rt => Assert.Equal(scene, rt.Scenes.Current));
    }
}

public class MenuLanguageTests
{
    [Fact]
    public void TheMenuFollowsTheDeviceLanguageUntilALanguageButtonIsPressed()
    {
        using var s = new Scenario(options: new RuntimeOptions { SystemLanguage = "ru" });
        GameScenes.Register(s.Runtime, new GameSettings());
        UiText Play(Runtime rt) => rt.Find("Button Play")!.GetChild(0).GetComponent<UiText>()!;

        // The second language is set only by the click. Finding it on the end screen shows that
        // the choice outlives the menu scene and still overrides the device language.
        s.Do(rt => rt.Scenes.Load(SceneNames.Menu)).Frame(2)
         .Check(rt => Assert.Equal("Играть", Play(rt).Text))
         .Do(rt => rt.Find("Button Language HINDI")!.GetComponent<UiButton>()!.Click())
         .Check(rt => Assert.Equal("खेलें", Play(rt).Text))
         .Do(rt => rt.Scenes.Load(SceneNames.End)).Frame(2)
         .Check(rt => Assert.Equal("मेनू", rt.Find("Button Menu")!.GetChild(0).GetComponent<UiText>()!.Text));
    }
}
