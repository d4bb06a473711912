using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Tests.NightCycle;
using Morwa.Testing;

namespace Morwa.Game.Tests.Frame;

/// <summary>
/// The window runs at the monitor's rate: every step that moves something a little each frame must reach
/// the same state at the same game time at 30, 60, 144 and 240 frames a second.
/// </summary>
public class FrameRateTests
{
    /// <summary>Game seconds, at a frame time, from the step's start until its state is reached.</summary>
    private static readonly Dictionary<string, Func<float, double>> Steps = new()
    {
        ["curtain closes"] = dt => Curtain(dt, close: true, from: 0f),
        ["curtain opens"] = dt => Curtain(dt, close: false, from: 1f),
        ["settings icon turns a quarter"] = dt => QuarterTurn<Button_Settings>(dt),
        ["bat image turns a quarter"] = dt => QuarterTurn<Image_Rotate_Bat>(dt),
        ["prisoner turns all but a thousandth of the way to her"] = PrisonerTurn,
        ["light flicker halfway up its curve"] = LightHalfway,
    };

    public static TheoryData<string, int> Cases()
    {
        var data = new TheoryData<string, int>();
        foreach (var step in Steps.Keys)
            foreach (int fps in new[] { 30, 144, 240 })
                data.Add(step, fps);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachStepReachesItsStateAtTheSameGameTimeAsAt60(string step, int fps)
    {
        double at60 = Steps[step](1f / 60f);
        double atRate = Steps[step](1f / fps);
        // A step may begin on the frame after it was asked for, and its state is seen on the first frame that
        // reaches it: two frames of the slower rate.
        double frames = 2.0 / Math.Min(fps, 60);
        Assert.InRange(atRate, at60 - frames, at60 + frames);
    }

    [Theory]
    [InlineData(true, 1.65)]
    [InlineData(false, 1.1)]
    public void TheCurtainsFadesLastAsLongAsTheirStepsOnceAFrameAt60(bool close, double seconds)
    {
        const double aFrame = 1.0 / 60 + 1e-3; // the sum of the steps falls a hair short of its mark now and then
        Assert.InRange(Curtain(1f / 60f, close, close ? 0f : 1f), seconds - aFrame, seconds + aFrame);
    }

    private static double Curtain(float dt, bool close, float from)
    {
        using var f = new StoryFixture(frameTime: dt);
        f.Curtain.Color = Color.Black.WithAlpha(from);
        double start = f.Runtime.Time.Now;
        var routine = f.Story.StartRoutine(close ? f.Story.MY_CloseCurtain() : f.Story.MY_OpenCurtain());
        f.Scenario.RunUntil(_ => routine.IsDone, 2000, "the curtain's fade");
        return f.Runtime.Time.Now - start;
    }

    private static double QuarterTurn<T>(float dt) where T : Component, new()
    {
        SceneObject icon = null!;
        using var s = new Scenario(frameTime: dt).Scene("T", rt => icon = rt.CreateObject("Icon"));
        var start = icon.LocalRotation;
        double begin = s.Runtime.Time.Now;
        icon.AddComponent<T>();
        s.RunUntil(_ => Rotations.Angle(start, icon.LocalRotation) >= 90f, 2000, "a quarter turn");
        return s.Runtime.Time.Now - begin;
    }

    private static double PrisonerTurn(float dt)
    {
        using var f = new StoryFixture(frameTime: dt);
        var prisoner = f.Prisoner.Owner;
        prisoner.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        f.Rig.Root.Position = new Vector3(5f, 0f, 0f);
        double start = f.Runtime.Time.Now;
        f.Prisoner.isLookAtMorwa = true;
        f.Scenario.RunUntil(_ => Rotations.Angle(prisoner.Rotation, Rotations.LookRotation(Vector3.UnitX, Rotations.Up)) <= 0.09f, 2000, "his turn");
        return f.Runtime.Time.Now - start;
    }

    private static double LightHalfway(float dt)
    {
        Light light = null!;
        using var s = new Scenario(frameTime: dt).Scene("T", rt =>
        {
            var lamp = rt.CreateObject("Lamp");
            light = lamp.AddComponent<Light>();
            lamp.AddComponent<Light_Flicker>().line = Curve.Linear((0f, 0f), (2f, 1f));
        });
        s.RunUntil(_ => light.Intensity >= 0.5f, 2000, "the light halfway up");
        return s.Runtime.Time.Now;
    }
}
