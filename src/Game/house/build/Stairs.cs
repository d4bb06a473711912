using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Content;

namespace Morwa.Game.House;

/// <summary>
/// The three flights of the house with their banisters: the main stairs from the hall to the gallery
/// (open underneath, where the closet is), the enclosed basement stairs and the steep attic stairs.
/// </summary>
internal static class Stairs
{
    private const float TreadDepth = 0.2f;
    private const float RailHeight = 0.95f;

    public static void Build(HouseKit kit, SceneObject parent)
    {
        var group = kit.Group("Stairs", parent);
        Flight(kit, group, HousePlan.MainStairs, kit.Materials.StainedWood);
        Flight(kit, group, HousePlan.BasementStairs, kit.Surface(Surface.Concrete));
        Flight(kit, group, HousePlan.AtticStairs, kit.Surface(Surface.AtticBoards));
        ClosetPanel(kit, group);
        // The pocket under the basement stairs' landing is closed.
        var basement = HousePlan.BasementStairs;
        kit.Blocker(group, "Under the Landing", new Vector3(basement.Bottom.X - basement.Width / 2f, basement.Bottom.Y, basement.Top.Z),
            new Vector3(basement.Bottom.X + basement.Width / 2f, basement.Top.Y - Levels.Slab, 15.9f));

        // The main stairs are open to the hall below the closet and to the gallery above.
        var main = HousePlan.MainStairs;
        float westEdge = main.Bottom.X - main.Width / 2f;
        SlopedRail(kit, group, "Main Stairs Banister", main, westEdge - 0.03f, 0, 6);
        LevelRail(kit, group, "Gallery Banister", new Vector3(westEdge - 0.05f, Levels.Floor(Storey.Upper), 9.1f), new Vector3(westEdge - 0.05f, Levels.Floor(Storey.Upper), 13.5f));
        // Round the attic hatch: along its south side and its east end.
        float attic = Levels.Floor(Storey.Attic);
        LevelRail(kit, group, "Attic Hatch Banister South", new Vector3(9f, attic, 14.72f), new Vector3(13f, attic, 14.72f));
        LevelRail(kit, group, "Attic Hatch Banister East", new Vector3(13.03f, attic, 14.72f), new Vector3(13.03f, attic, 15.9f));
    }

    /// <summary>The steps of a flight: solid blocks down to the floor, or thick treads with a gap below.</summary>
    private static void Flight(HouseKit kit, SceneObject group, StairPlan stairs, Material material)
    {
        var flight = kit.Group(stairs.Name, group);
        Vector3 run = stairs.Run, dir = Vector3.Normalize(run);
        var side = new Vector3(MathF.Abs(dir.Z), 0f, MathF.Abs(dir.X)) * stairs.Width;
        for (int i = 0; i < stairs.Steps; i++)
        {
            float top = stairs.Bottom.Y + (i + 1) * stairs.Rise;
            float bottom = stairs.IsSolid ? stairs.Bottom.Y : top - TreadDepth;
            Vector3 a = stairs.Bottom + run * i, b = stairs.Bottom + run * (i + 1);
            Vector3 min = Vector3.Min(a, b) - side / 2f, max = Vector3.Max(a, b) + side / 2f;
            kit.Block(flight, "Step " + (i + 1), new Vector3(min.X, bottom, min.Z), new Vector3(max.X, top, max.Z), material).AddComponent<Floor>();
        }
    }

    /// <summary>Centre and size of the hole in the closet's panel that the plate covers, on the closet's side of the panel.</summary>
    public static readonly Vector3 PlateCenter = new(14.25f, 0.55f, 11.065f);
    public static readonly Vector2 PlateSize = new(0.8f, 0.5f);

    /// <summary>
    /// The closet's side under the main stairs: boards from the floor up under the steps with a hole the plate
    /// covers, and the boards that close the space under the first steps from the hall.
    /// </summary>
    private static void ClosetPanel(HouseKit kit, SceneObject group)
    {
        var stairs = HousePlan.MainStairs;
        var panel = kit.Group("Under the Stairs Panel", group);
        var wood = kit.Materials.StainedWood;
        const float z0 = 11f;
        float x0 = stairs.Bottom.X - stairs.Width / 2f, x1 = stairs.Bottom.X + stairs.Width / 2f;
        float under = Underside(stairs, z0);
        float hx0 = PlateCenter.X - PlateSize.X / 2f, hx1 = PlateCenter.X + PlateSize.X / 2f;
        float hy0 = PlateCenter.Y - PlateSize.Y / 2f, hy1 = PlateCenter.Y + PlateSize.Y / 2f;
        kit.Block(panel, "Panel West", new Vector3(x0, 0f, z0 - 0.05f), new Vector3(hx0, under, z0 + 0.05f), wood);
        kit.Block(panel, "Panel East", new Vector3(hx1, 0f, z0 - 0.05f), new Vector3(x1, under, z0 + 0.05f), wood);
        kit.Block(panel, "Panel Below", new Vector3(hx0, 0f, z0 - 0.05f), new Vector3(hx1, hy0, z0 + 0.05f), wood);
        kit.Block(panel, "Panel Above", new Vector3(hx0, hy1, z0 - 0.05f), new Vector3(hx1, under, z0 + 0.05f), wood);
        for (int i = 0; stairs.Bottom.Z + stairs.Run.Z * i < z0 - 0.05f; i++)
        {
            float a = stairs.Bottom.Z + stairs.Run.Z * i, b = MathF.Min(a + stairs.Run.Z, z0 - 0.05f);
            float top = stairs.Bottom.Y + (i + 1) * stairs.Rise - TreadDepth;
            if (top > 0.02f) kit.Block(panel, "Side " + (i + 1), new Vector3(x0 - 0.05f, 0f, a), new Vector3(x0 + 0.05f, top, b), wood);
        }
    }

    /// <summary>Height of the underside of a flight's treads above a point along it.</summary>
    private static float Underside(StairPlan stairs, float z)
    {
        int step = Math.Clamp((int)MathF.Floor((z - stairs.Bottom.Z) / stairs.Run.Z), 0, stairs.Steps - 1);
        return stairs.Bottom.Y + (step + 1) * stairs.Rise - TreadDepth;
    }

    /// <summary>Posts and a handrail along a flight's side, from step <paramref name="first"/> to step <paramref name="last"/>; the solid part is an invisible wall.</summary>
    private static void SlopedRail(HouseKit kit, SceneObject group, string name, StairPlan stairs, float x, int first, int last)
    {
        var rail = kit.Group(name, group);
        for (int i = first; i <= last; i++)
        {
            Vector3 at = stairs.Bottom + stairs.Run * (i + 0.5f);
            float tread = stairs.Bottom.Y + (i + 1) * stairs.Rise;
            kit.Box(rail, "Post " + i, new Vector3(x, tread + RailHeight / 2f, at.Z), new Vector3(0.05f, RailHeight, 0.05f), kit.Materials.StainedWood, solid: false);
        }
        Vector3 from = stairs.Bottom + stairs.Run * first + new Vector3(0, (first + 1) * stairs.Rise + RailHeight, 0);
        Vector3 to = stairs.Bottom + stairs.Run * (last + 1) + new Vector3(0, (last + 1) * stairs.Rise + RailHeight, 0);
        from.X = to.X = x;
        Vector3 mid = (from + to) / 2f, span = to - from;
        float pitch = -MathF.Atan2(span.Y, span.Z) * Rotations.Rad2Deg;
        kit.TurnedBox(rail, "Handrail", mid, Rotations.Euler(pitch, 0f, 0f), new Vector3(0.07f, 0.05f, span.Length()), kit.Materials.StainedWood, solid: false);
        // One upright slab under the rail keeps everyone from stepping off the side.
        float low = stairs.Bottom.Y + (first + 1) * stairs.Rise, high = stairs.Bottom.Y + (last + 1) * stairs.Rise + RailHeight;
        kit.Blocker(rail, "Guard", new Vector3(x - 0.03f, low, from.Z), new Vector3(x + 0.03f, high, to.Z));
    }

    /// <summary>Posts, a handrail and an invisible guard along a level edge from one floor point to another.</summary>
    public static void LevelRail(HouseKit kit, SceneObject group, string name, Vector3 from, Vector3 to)
    {
        var rail = kit.Group(name, group);
        Vector3 span = to - from;
        int posts = Math.Max(2, (int)MathF.Round(span.Length() / 0.45f) + 1);
        for (int i = 0; i < posts; i++)
        {
            Vector3 at = Vector3.Lerp(from, to, i / (float)(posts - 1));
            kit.Box(rail, "Post " + i, at + new Vector3(0, RailHeight / 2f, 0), new Vector3(0.05f, RailHeight, 0.05f), kit.Materials.StainedWood, solid: false);
        }
        var thickness = new Vector3(MathF.Abs(span.Z) > 0 ? 0.07f : 0f, 0f, MathF.Abs(span.X) > 0 ? 0.07f : 0f);
        Vector3 min = Vector3.Min(from, to) - thickness / 2f, max = Vector3.Max(from, to) + thickness / 2f;
        kit.Block(rail, "Handrail", min + new Vector3(0, RailHeight, 0), max + new Vector3(0, RailHeight + 0.05f, 0), kit.Materials.StainedWood, solid: false);
        kit.Blocker(rail, "Guard", min - new Vector3(0.01f, 0f, 0.01f), max + new Vector3(0.01f, RailHeight + 0.05f, 0.01f));
    }
}
