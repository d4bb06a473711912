namespace Morwa.Engine;

/// <summary>
/// The scene's light and air: ambient light, distance fog, the colour behind everything and, for
/// buildings, the storeys the front end may skip. Each scene sets its own; a scene load resets them.
/// </summary>
public sealed class RenderSettings : EngineSystem
{
    public static readonly Color NightAmbient = new(0.05f, 0.055f, 0.08f);
    public static readonly Color NightFog = new(0.012f, 0.014f, 0.022f);

    public Color AmbientColor { get; set; } = NightAmbient;
    public Color BackgroundColor { get; set; } = NightFog;
    public bool FogEnabled { get; set; } = true;
    public Color FogColor { get; set; } = NightFog;
    /// <summary>Distance in metres where fog begins.</summary>
    public float FogStart { get; set; } = 8f;
    /// <summary>Distance in metres where fog hides everything.</summary>
    public float FogEnd { get; set; } = 45f;
    /// <summary>Storeys of the building, or null to draw everything in view.</summary>
    public StoreyLayout? Storeys { get; set; }

    protected internal override void OnSceneUnloaded()
    {
        AmbientColor = NightAmbient;
        BackgroundColor = NightFog;
        FogEnabled = true;
        FogColor = NightFog;
        FogStart = 8f;
        FogEnd = 45f;
        Storeys = null;
    }
}
