using System.Numerics;
using Morwa.Engine;

namespace Morwa.Desktop.Rendering;

/// <summary>
/// The values of a frame that every surface shares: the sky's light inside and outside the building, the
/// fog (start and one over its length), and the picture's look (<see cref="Screen"/>: brightness, vignette,
/// grain strength and the frame's grain seed; <see cref="ScreenStep"/>: one over the picture's size in pixels, and how
/// strongly it is graded).
/// </summary>
internal readonly record struct SceneLook(Vector3 Ambient, Vector3 AmbientOutdoors, Bounds Indoors, Vector3 FogColor, Vector2 FogRange,
    Vector4 Screen, Vector4 ScreenStep)
{
    /// <summary>How much the picture darkens towards its corners, and how strong its grain is (in 0 to 1 of the screen's range).</summary>
    public const float Vignette = 1.1f, Grain = 0.035f;

    /// <summary>Indoors everywhere, for scenes whose sky is the same inside and out.</summary>
    private static readonly Bounds Everywhere = new(new Vector3(-1e9f), new Vector3(1e9f));

    public static SceneLook Of(RenderSettings settings, Display display, Vector2 fogRange, int width, int height, int frame)
    {
        var ambient = Colour(settings.AmbientColor);
        var outdoors = settings.OutdoorAmbientColor is { } moon ? Colour(moon) : ambient;
        var indoors = settings.OutdoorAmbientColor is null ? Everywhere : settings.Indoors;
        bool grade = settings.NightGrade, effects = grade && display.ScreenEffects;
        var screen = new Vector4(display.Brightness, effects ? Vignette : 0f, effects ? Grain : 0f, frame % 1024);
        return new SceneLook(ambient, outdoors, indoors, Colour(settings.FogColor), fogRange, screen,
            new Vector4(1f / Math.Max(width, 1), 1f / Math.Max(height, 1), grade ? 1f : 0f, 0f));
    }

    private static Vector3 Colour(Color c) => new(c.R, c.G, c.B);
}
