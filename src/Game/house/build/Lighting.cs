using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.House;

/// <summary>The night outside (dark ambient light and fog) and the storeys the front end may draw one at a time.</summary>
internal static class Lighting
{
    public static void Build(HouseKit kit)
    {
        var settings = kit.Runtime.System<RenderSettings>();
        settings.AmbientColor = new Color(0.045f, 0.05f, 0.07f);
        settings.FogEnabled = true;
        settings.FogColor = new Color(0.01f, 0.012f, 0.02f);
        settings.BackgroundColor = settings.FogColor;
        settings.FogStart = 6f;
        settings.FogEnd = 38f;
        var outline = HousePlan.Footprint;
        var building = new Bounds(new Vector3(outline.X0 - 0.2f, Levels.Floor(Storey.Basement) - Levels.Slab, outline.Z0 - 0.2f),
            new Vector3(outline.X1 + 0.2f, Roofs.Ridge, outline.Z1 + 0.2f));
        settings.Storeys = new StoreyLayout(building, Levels.StoreyBoundaries(), reach: 1);
    }
}
