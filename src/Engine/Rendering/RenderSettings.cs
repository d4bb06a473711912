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
    /// <summary>The sky's light outside <see cref="Indoors"/> (moonlight), or null for <see cref="AmbientColor"/> everywhere.</summary>
    public Color? OutdoorAmbientColor { get; set; }
    /// <summary>Where <see cref="AmbientColor"/> holds when <see cref="OutdoorAmbientColor"/> is set: the inside of a building.</summary>
    public Bounds Indoors { get; set; }
    /// <summary>
    /// Whether the picture is graded for dread: cold in the dark and warm in lamplight, darker towards its
    /// corners, with a little film grain (the last two unless the player turned them off, <see cref="Display.ScreenEffects"/>).
    /// </summary>
    public bool NightGrade { get; set; }
    /// <summary>Storeys of the building, or null to draw everything in view.</summary>
    public StoreyLayout? Storeys { get; set; }
    /// <summary>Rooms of the building and the openings between them, or null to draw every room in view.</summary>
    public RoomLayout? Rooms { get; set; }

    protected internal override void OnSceneUnloaded()
    {
        AmbientColor = NightAmbient;
        OutdoorAmbientColor = null;
        Indoors = default;
        NightGrade = false;
        BackgroundColor = NightFog;
        FogEnabled = true;
        FogColor = NightFog;
        FogStart = 8f;
        FogEnd = 45f;
        Storeys = null;
        Rooms = null;
    }
}
