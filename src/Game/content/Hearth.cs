using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.Content;

/// <summary>A fire burning in a grate: two logs on a bed of embers, tongues of flame that lick (<see cref="FireFlicker"/>) and the light they throw.</summary>
public static class Hearth
{
    private static readonly Material Flame = new("Flame", new Color(1f, 0.5f, 0.12f)) { Emission = new Color(0.95f, 0.42f, 0.08f) };
    private static readonly Material FlameCore = new("Flame Core", new Color(1f, 0.85f, 0.4f)) { Emission = new Color(1f, 0.75f, 0.3f) };
    private static readonly Material Embers = new("Embers", new Color(0.5f, 0.15f, 0.03f)) { Emission = new Color(0.55f, 0.15f, 0.02f) };

    /// <summary>A tongue of flame standing on its foot: full at the bottom, drawn out to a point.</summary>
    private static readonly Mesh Tongue = new MeshBuilder().Append(RoundShapes.Lathe([new(0f, 0f), new(0.05f, 0.03f), new(0.055f, 0.08f), new(0.035f, 0.17f), new(0.012f, 0.27f), new(0f, 0.32f)], 10)).Build("Flame");

    /// <summary>
    /// Lights a fire at <paramref name="at"/> (the middle of the grate's floor) below <paramref name="parent"/>, facing the room
    /// along <paramref name="yaw"/> as its fireplace does; the flames' light is as bright as <paramref name="intensity"/> at its peak.
    /// </summary>
    public static SceneObject Kindle(Runtime rt, HouseMaterials m, SceneObject parent, Vector3 at, float yaw, float intensity, float range)
    {
        var fire = rt.CreateObject("Fire", parent);
        fire.SetPositionAndRotation(at, Rotations.Euler(0f, yaw, 0f));
        var logs = new PropBuilder("Logs");
        logs.On(m.Bark).Cylinder(0.055f, 0.62f, 8, Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateRotationY(0.25f) * Matrix4x4.CreateTranslation(0f, 0.06f, 0.03f));
        logs.On(m.Bark).Cylinder(0.05f, 0.55f, 8, Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateRotationY(-0.3f) * Matrix4x4.CreateTranslation(0f, 0.12f, -0.01f));
        logs.On(Embers).BoxAt(new Vector3(0f, 0.02f, 0f), new Vector3(0.6f, 0.04f, 0.26f));
        logs.Build().AddTo(rt, fire, isStatic: true, solid: false);
        float[] xs = [-0.2f, -0.07f, 0.06f, 0.19f, -0.13f, 0.12f];
        for (int i = 0; i < xs.Length; i++)
        {
            bool core = i >= 4;
            var flame = rt.CreateObject("Flame " + (i + 1), fire);
            flame.LocalPosition = new Vector3(xs[i], 0.08f, core ? 0.04f : (i % 2) * 0.05f - 0.02f);
            flame.LocalScale = core ? new Vector3(0.6f, 0.7f, 0.6f) : new Vector3(1f, 0.8f + 0.25f * (i % 3), 1f);
            flame.AddComponent<MeshRenderer>().Set(Tongue, core ? FlameCore : Flame);
        }
        var glow = rt.CreateObject("Fire Glow", fire);
        // In front of the grate, so that the light falls into the room rather than onto the back of the fireplace.
        glow.LocalPosition = new Vector3(0f, 0.35f, 0.4f);
        var light = glow.AddComponent<Light>();
        light.Color = new Color(1f, 0.55f, 0.25f);
        light.Intensity = intensity;
        light.Range = range;
        fire.AddComponent<FireFlicker>().baseIntensity = intensity;
        return fire;
    }
}
