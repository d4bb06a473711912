using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Content;

namespace Morwa.Game.House;

/// <summary>
/// The pitched roof over the tower with its gable ends and chimney, and the flat roof of the east wing
/// with its parapet.
/// </summary>
internal static class Roofs
{
    private const float Overhang = 0.4f;
    private const float Thickness = 0.2f;

    public static float Eave => Levels.Ceiling(Storey.Attic);
    public static float RidgeX => HousePlan.Tower.Center.X;
    public static float Ridge => Eave + (RidgeX - HousePlan.Tower.X0) * MathF.Tan(Levels.RoofPitch * Rotations.Deg2Rad);

    /// <summary>Height of the roof's underside above a point of the attic.</summary>
    public static float UndersideAt(float x) => Eave + (RidgeX - MathF.Abs(x - RidgeX)) * MathF.Tan(Levels.RoofPitch * Rotations.Deg2Rad);

    public static void Build(HouseKit kit, SceneObject parent)
    {
        var group = kit.Group("Roofs", parent);
        Slope(kit, group, "Roof West", -1);
        Slope(kit, group, "Roof East", +1);
        Gable(kit, group, "Gable South", HousePlan.Tower.Z0 - HousePlan.Wall / 2f, -1);
        Gable(kit, group, "Gable North", HousePlan.Tower.Z1 + HousePlan.Wall / 2f, +1);
        var brick = kit.Surface(Surface.Brickwork);
        kit.Block(group, "Chimney", new Vector3(9.6f, Ridge - 2.2f, 10.6f), new Vector3(10.4f, Ridge + 1.1f, 11.4f), brick);
        WingRoof(kit, group);
    }

    /// <summary>One roof plane from the eave on its side up to the ridge.</summary>
    private static void Slope(HouseKit kit, SceneObject group, string name, int side)
    {
        var tower = HousePlan.Tower;
        float pitch = Levels.RoofPitch * Rotations.Deg2Rad;
        float run = RidgeX - tower.X0 + Overhang;
        float length = run / MathF.Cos(pitch) + 0.15f;
        float eaveX = side < 0 ? tower.X0 - Overhang : tower.X1 + Overhang;
        float eaveY = Eave - Overhang * MathF.Tan(pitch);
        var eave = new Vector3(eaveX, eaveY, tower.Center.Y);
        var ridge = new Vector3(RidgeX, Ridge, tower.Center.Y);
        // The plane lies on top of the line from eave to ridge.
        var up = new Vector3(side * MathF.Sin(pitch), MathF.Cos(pitch), 0f);
        var center = (eave + ridge) / 2f + up * (Thickness / 2f);
        var rotation = Rotations.Euler(0f, 0f, -side * Levels.RoofPitch);
        kit.TurnedBox(group, name, center, rotation, new Vector3(length, Thickness, tower.Depth + 2f * Overhang), kit.Surface(Surface.Roof));
    }

    /// <summary>The triangle of wall between the knee walls' top and the roof at one end of the house.</summary>
    private static void Gable(HouseKit kit, SceneObject group, string name, float z, int outward)
    {
        var tower = HousePlan.Tower;
        float inner = z - outward * HousePlan.Wall / 2f;
        Vector3 Corner(float x, float y, float at) => new(x, y, at);
        var gable = kit.Group(name, group);
        var outside = gable.AddComponent<MeshRenderer>();
        outside.Set(Faces.Polygon(name + " Outside", new Vector3(0, 0, outward),
            Corner(tower.X0 - HousePlan.Wall / 2f, Eave, z), Corner(tower.X1 + HousePlan.Wall / 2f, Eave, z), Corner(RidgeX, Ridge + 0.1f, z)), kit.Surface(Surface.Facade), isStatic: true);
        var inside = kit.Group(name + " Inside", gable);
        inside.AddComponent<MeshRenderer>().Set(Faces.Polygon(name + " Inside", new Vector3(0, 0, -outward),
            Corner(tower.X0, Eave, inner), Corner(tower.X1, Eave, inner), Corner(RidgeX, Ridge, inner)), kit.Surface(Surface.Planking), isStatic: true);
        kit.Blocker(gable, "Gable Wall", new Vector3(tower.X0, Eave, z - HousePlan.Wall / 2f), new Vector3(tower.X1, Ridge, z + HousePlan.Wall / 2f));
        // A small attic window in the middle of each gable.
        kit.Box(gable, "Gable Window", new Vector3(RidgeX, Eave + 1.4f, z + outward * 0.005f), new Vector3(0.7f, 0.7f, HousePlan.Wall + 0.02f), kit.Materials.DarkGlass, solid: false);
    }

    /// <summary>The wing's flat roof: a covering on its slab and a low parapet round its open sides.</summary>
    private static void WingRoof(HouseKit kit, SceneObject group)
    {
        var wing = HousePlan.Wing;
        float top = Levels.Floor(Storey.Upper);
        var (center, size) = new PlanRect(wing.X0 + 0.1f, wing.Z0 - 0.1f, wing.X1 + 0.1f, wing.Z1 + 0.1f).Box(top, top + 0.03f);
        kit.Box(group, "Wing Roof Covering", center, size, kit.Surface(Surface.Gravel), solid: false);
        var facade = kit.Surface(Surface.Facade);
        float low = Levels.Ceiling(Storey.Ground), high = top + 0.45f, w = HousePlan.Wall / 2f + 0.012f;
        kit.Block(group, "Parapet East", new Vector3(wing.X1 - w, low, wing.Z0 - w), new Vector3(wing.X1 + w, high, wing.Z1 + w), facade);
        kit.Block(group, "Parapet South", new Vector3(wing.X0, low, wing.Z0 - w), new Vector3(wing.X1 - w, high, wing.Z0 + w), facade);
        kit.Block(group, "Parapet North", new Vector3(wing.X0, low, wing.Z1 - w), new Vector3(wing.X1 - w, high, wing.Z1 + w), facade);
    }
}
