using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.House;

/// <summary>
/// The night: inside the house almost no light but the lamps' (a faint cold ambient), outside a moonlit sky
/// that keeps the yard readable, fog that swallows the far end of a corridor, and the storeys the front end
/// may draw one at a time.
/// </summary>
internal static class Lighting
{
    public static void Build(HouseKit kit)
    {
        var settings = kit.Runtime.System<RenderSettings>();
        settings.AmbientColor = new Color(0.012f, 0.014f, 0.022f);
        settings.OutdoorAmbientColor = new Color(0.07f, 0.09f, 0.14f);
        settings.NightGrade = true;
        settings.FogEnabled = true;
        settings.FogColor = new Color(0.004f, 0.005f, 0.009f);
        settings.BackgroundColor = settings.FogColor;
        settings.FogStart = 4f;
        settings.FogEnd = 26f;
        var outline = HousePlan.Footprint;
        // The walls' outer faces lie outside the footprint, their inner faces inside it.
        settings.Indoors = new Bounds(new Vector3(outline.X0, Levels.Floor(Storey.Basement) - Levels.Slab - 0.5f, outline.Z0),
            new Vector3(outline.X1, Roofs.Ridge, outline.Z1));
        var building = new Bounds(new Vector3(outline.X0 - 0.2f, Levels.Floor(Storey.Basement) - Levels.Slab, outline.Z0 - 0.2f),
            new Vector3(outline.X1 + 0.2f, Roofs.Ridge, outline.Z1 + 0.2f));
        settings.Storeys = new StoreyLayout(building, Levels.StoreyBoundaries(), reach: 1);
    }
}
