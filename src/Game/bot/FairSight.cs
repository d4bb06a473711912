using System.Numerics;
using Morwa.Engine;
using Morwa.Game.House;

namespace Morwa.Game;

/// <summary>
/// Whether a point is on the screen for a person to see: within the camera's view and its far reach,
/// lit enough by the scene's lamps and ambient light, not behind a wall, floor, door or piece of
/// furniture (a physics ray from the camera to the point against the solid house), and not under a
/// picture of the UI that hides the view there (an ad, the curtain between nights, a panel).
/// </summary>
public static class FairSight
{
    /// <summary>The least brightness (luminance of the light falling on a point) at which a figure shows at night.</summary>
    public const float SeeableLight = 0.07f;

    /// <summary>What blocks the view: the solid house and its fixtures, not the characters, loose things or trigger volumes.</summary>
    public static readonly int Blockers = LayerMask.Of(HouseLayers.Static, HouseLayers.Fixtures);

    /// <summary>A picture of the UI this opaque hides what lies behind it.</summary>
    public const float HidingAlpha = 0.9f;

    public static bool CanSee(Runtime runtime, Camera camera, Vector3 point)
    {
        float aspect = Camera.AspectOf(runtime.Input.ScreenSize);
        var viewport = camera.WorldToViewportPoint(point, aspect);
        if (viewport.Z <= camera.NearClip || viewport.X is < 0f or > 1f || viewport.Y is < 0f or > 1f) return false;
        var eye = camera.Owner.Position;
        float distance = Vector3.Distance(eye, point);
        if (distance > MathF.Min(camera.FarClip, FogEnd(runtime))) return false;
        if (LightAt(runtime, point) < SeeableLight) return false;
        if (runtime.System<PhysicsSystem>().Raycast(eye, point - eye, distance, Blockers) is not null) return false;
        return !HiddenByUi(runtime, new Vector2(viewport.X, viewport.Y) * runtime.Input.ScreenSize);
    }

    /// <summary>Some opaque picture of the UI covers this window point.</summary>
    public static bool HiddenByUi(Runtime runtime, Vector2 pixel)
    {
        var screen = runtime.Input.ScreenSize;
        foreach (var canvas in runtime.Ui.ActiveCanvases())
        {
            var at = pixel / canvas.ScaleFor(screen);
            foreach (var image in canvas.Owner.GetComponentsInChildren<UiImage>())
                if (image.IsActiveAndEnabled && image.Color.A >= HidingAlpha && image.CanvasRect(screen) is { } rect && rect.Contains(at)) return true;
        }
        return false;
    }

    /// <summary>
    /// The luminance of the light at a point, as the front end's lamps shade a surface facing them: the
    /// ambient light plus each lamp's colour and intensity, fading to nothing at its range. Lamps cast no shadows.
    /// </summary>
    public static float LightAt(Runtime runtime, Vector3 point)
    {
        float light = Luminance(runtime.System<RenderSettings>().AmbientColor);
        foreach (var lamp in runtime.System<RenderWorld>().Lights)
        {
            if (!lamp.IsActiveAndEnabled) continue;
            var toLamp = lamp.Position - point;
            float d2 = toLamp.LengthSquared();
            float fade = Math.Clamp(1f - d2 / (lamp.Range * lamp.Range), 0f, 1f);
            if (fade <= 0f) continue;
            if (lamp.Type == LightType.Spot && !InCone(lamp, -toLamp)) continue;
            light += Luminance(lamp.Color) * lamp.Intensity * fade * fade / (1f + d2);
        }
        return light;
    }

    private static bool InCone(Light lamp, Vector3 fromLamp) =>
        fromLamp.LengthSquared() < 1e-8f
        || Vector3.Dot(Vector3.Normalize(fromLamp), lamp.Direction) >= MathF.Cos(lamp.SpotAngle * 0.5f * MathF.PI / 180f);

    private static float FogEnd(Runtime runtime) =>
        runtime.System<RenderSettings>() is { FogEnabled: true } fog ? fog.FogEnd : float.PositiveInfinity;

    private static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
}
