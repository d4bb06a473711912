using System.Numerics;
using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Game.Tests.House;

/// <summary>The game scene built headless once for a class of tests, run a frame so that everything is created and started.</summary>
public class GameSceneRun : IDisposable
{
    public GameSceneRun() : this(touch: false) { }

    protected GameSceneRun(bool touch, float frameTime = Scenario.FrameTime)
    {
        Scenario = new Scenario(7, frameTime: frameTime).Scene(SceneNames.Game, rt => GameScene.Build(rt, new GameSettings { Touch = touch }));
    }

    /// <summary>The game scene run at another frame rate.</summary>
    public static GameSceneRun At(int fps) => new(touch: false, 1f / fps);

    public Scenario Scenario { get; }
    public Runtime Runtime => Scenario.Runtime;

    public T One<T>() where T : class => Runtime.FindComponents<T>(includeInactive: true).Single();

    /// <summary>The player's rig root, once the story has handed her the controls.</summary>
    public SceneObject Player()
    {
        Scenario.RunUntil(_ => First_Person_Controller.This is { Owner.ActiveInHierarchy: true }, (int)(5f / Scenario.Step), "the player's controls");
        return First_Person_Controller.This!.Owner;
    }

    /// <summary>Stands her at <paramref name="from"/> facing <paramref name="towards"/> and holds Forward for that long.</summary>
    public void Walk(SceneObject player, Vector3 from, Vector3 towards, float seconds)
    {
        player.Position = from;
        player.Rotation = Rotations.LookRotation((towards - from) with { Y = 0f }, Rotations.Up);
        Runtime.Input.Next.HeldKeys.Add(Key.W);
        Scenario.Seconds(seconds);
        Runtime.Input.Next.HeldKeys.Clear();
        Scenario.Frame(5);
    }

    public void Dispose()
    {
        Scenario.Dispose();
        GC.SuppressFinalize(this);
    }
}
