using System.Numerics;
using Morwa.Engine;
using Morwa.Game;
using Morwa.Game.House;
using Morwa.Testing;

namespace Morwa.Game.Tests.Settings;

/// <summary>
/// A small "Game" scene: the update hub, a floor, the player's rig, the settings panel and the pause panel;
/// and an empty "Menu" scene to quit to. Stored settings apply when each scene starts, as in the game.
/// </summary>
internal sealed class SettingsFixture : IDisposable
{
    public SettingsFixture(string? prefsFolder = null, bool isMobile = false)
    {
        Scenario = new Scenario(options: new RuntimeOptions { Seed = 1, PrefsFolder = prefsFolder, KeepLogInMemory = true });
        var rt = Scenario.Runtime;
        StoredSettings.ApplyOnEveryScene(rt);
        rt.Scenes.Register(SceneNames.Menu, run => run.CreateObject("Menu"));
        Scenario.Scene(SceneNames.Game, run =>
        {
            run.CreateObject("Global Updater").AddComponent<Global_Updater>().isDontDestroy = false;
            var localiser = run.CreateObject("Localiser").AddComponent<Multilanguager>();
            var floor = run.CreateObject("Floor");
            floor.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
            Rig = PlayerRig.Build(run, new Vector3(0f, 0.02f, 0f), 0f, isMobile);
            Settings = SettingsScreens.BuildSettings(run, localiser);
            Pause = SettingsScreens.BuildPause(run, localiser, Settings);
        });
        Scenario.Frame();
    }

    public Scenario Scenario { get; }
    public Runtime Runtime => Scenario.Runtime;
    public PlayerRig Rig { get; private set; } = null!;
    public Menu_Settings Settings { get; private set; } = null!;
    public UI_Common Pause { get; private set; } = null!;

    /// <summary>Presses and releases a key over two frames.</summary>
    public void Tap(Key key)
    {
        Runtime.Input.Next.HeldKeys.Add(key);
        Scenario.Frame();
        Runtime.Input.Next.HeldKeys.Remove(key);
        Scenario.Frame();
    }

    public void Click(MouseButton button)
    {
        Runtime.Input.Next.HeldButtons.Add(button);
        Scenario.Frame();
        Runtime.Input.Next.HeldButtons.Remove(button);
        Scenario.Frame();
    }

    public void Dispose() => Scenario.Dispose();
}
