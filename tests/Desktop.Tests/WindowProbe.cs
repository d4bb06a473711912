using System.Numerics;
using Morwa.Engine;

namespace Morwa.Desktop.Tests;

/// <summary>
/// This assembly as a window program: "--probe FILE" draws a scene whose picture shows which way is
/// right and up, which faces are culled and that a renderer in front shows through a nearer wall, then saves it;
/// "--probe FILE SCALE" draws the view at that render scale; "--paced FPS [--by-scene]" reports how long its frames take under a frame cap set by the host (or by the scene as it loads, as the stored setting is). Colours come from emission only, unfogged.
/// </summary>
public static class WindowProbe
{
    public static readonly Vector3 RedAt = new(2f, 0f, 6f);
    public static readonly Vector3 GreenAt = new(0f, 2f, 6f);
    public static readonly Vector3 FacingPlaneAt = new(-2f, -1.6f, 6f);
    public static readonly Vector3 AwayPlaneAt = new(2f, -1.6f, 6f);
    /// <summary>A box drawn in front of the world, behind a wall nearer to the eye.</summary>
    public static readonly Vector3 HeldAt = new(-2f, 1.2f, 4f);

    public static int Main(string[] args)
    {
        if (args is ["--paced", var cap, .. var how]) return Paced(int.Parse(cap), askedByScene: how is ["--by-scene"]);
        if (args.Length is not (2 or 3) || args[0] != "--probe")
        {
            Console.Error.WriteLine("usage: --probe FILE.png [RENDER_SCALE] | --paced FPS [--by-scene]");
            return 2;
        }
        float? scale = args.Length == 3 ? float.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : null;
        using var runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        runtime.Scenes.Register("Probe", Build);
        runtime.Scenes.Load("Probe");
        return new DesktopHost(runtime, new DesktopHostOptions { Frames = 3, CapturePath = args[1], RenderScale = scale }).Run();
    }

    /// <summary>
    /// "--paced FPS": draws the probe's scene with that frame cap and prints the median frame time in seconds;
    /// with "--by-scene" the host keeps its default cap and the scene asks for FPS while it is built.
    /// </summary>
    private static int Paced(int cap, bool askedByScene)
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        runtime.Scenes.Register("Probe", rt =>
        {
            Build(rt);
            if (askedByScene) rt.Display.FrameCap = cap;
        });
        runtime.Scenes.Load("Probe");
        var host = new DesktopHost(runtime, new DesktopHostOptions { Frames = 12, TargetFps = askedByScene ? 60 : cap, VSync = false });
        int code = host.Run();
        var seconds = host.FrameSeconds.Order().ToArray();
        Console.WriteLine(seconds[seconds.Length / 2].ToString(System.Globalization.CultureInfo.InvariantCulture));
        return code;
    }

    public static void Build(Runtime rt)
    {
        var settings = rt.System<RenderSettings>();
        settings.FogEnabled = false;
        settings.AmbientColor = Color.Black;
        settings.BackgroundColor = Color.Black;
        rt.CreateObject("Eye").AddComponent<Camera>();
        Glowing(rt, "Red", Shapes.Box(new Vector3(1f)), RedAt, Quaternion.Identity, Color.Red);
        Glowing(rt, "Green", Shapes.Box(new Vector3(1f)), GreenAt, Quaternion.Identity, Color.Green);
        // One-sided planes: the one turned towards the eye shows, the one turned away is culled.
        Glowing(rt, "Facing", Shapes.Plane(new Vector2(1.2f, 1.2f)), FacingPlaneAt, Rotations.Euler(-90f, 0f, 0f), new Color(1f, 0f, 1f));
        Glowing(rt, "Away", Shapes.Plane(new Vector2(1.2f, 1.2f)), AwayPlaneAt, Rotations.Euler(90f, 0f, 0f), new Color(0f, 1f, 1f));
        Glowing(rt, "Wall", Shapes.Box(new Vector3(2f, 2f, 0.1f)), HeldAt with { Z = 3f }, Quaternion.Identity, new Color(0.3f, 0.3f, 0.3f));
        Glowing(rt, "Held", Shapes.Box(new Vector3(0.8f)), HeldAt, Quaternion.Identity, new Color(1f, 1f, 0f)).InFront = true;
    }

    private static MeshRenderer Glowing(Runtime rt, string name, Mesh mesh, Vector3 at, Quaternion rotation, Color color)
    {
        var o = rt.CreateObject(name);
        o.Position = at;
        o.Rotation = rotation;
        return o.AddComponent<MeshRenderer>().Set(mesh, new Material(name, Color.Black) { Emission = color });
    }
}
