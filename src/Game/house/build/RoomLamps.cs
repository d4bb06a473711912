using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Content;

namespace Morwa.Game.House;

/// <summary>
/// The lamps: a shade on a cord in the house's rooms, bare bulbs in the cellar, the attic and the sheds,
/// candles in the two secret rooms, and the yard's lamp posts. Each is a point light of warm colour that
/// lights a pool under it, strong near and falling off fast, so that the corners and far ends of a room stay
/// dark; the stairwells have none. The lamps named "Flicker" and the hall's lamps waver (<see cref="Light_Flicker"/>),
/// each on a curve of its own length so that they never waver together; the green exit sign over the front
/// door glows unsteadily (<see cref="MaterialController"/>).
/// </summary>
internal static class RoomLamps
{
    private static readonly Color Warm = new(1f, 0.78f, 0.5f), Candle = new(1f, 0.6f, 0.3f);

    public static void Build(HouseContext c)
    {
        var m = c.Materials;
        var shade = Furniture.CeilingLamp(m);
        var bulb = Furniture.BareBulb(m);
        foreach (var room in HousePlan.Rooms)
        {
            var group = c.Room(room.Name);
            if (IsStairwell(room)) continue;
            bool bare = room.Storey is Storey.Basement or Storey.Attic || room.Name is "Under the Stairs" or "Cow Leg Room";
            bool secret = room.Place is PLACES.SECRET_ROOM_WHERE_TEDDY || room.Name == "Book Room";
            foreach (var rect in LampSpots(room))
            {
                float ceiling = room.Storey == Storey.Attic ? Roofs.UndersideAt(rect.X) - 0.1f : Levels.Ceiling(room.Storey);
                var at = new Vector3(rect.X, ceiling, rect.Y);
                float reach = room.Rects.Max(r => MathF.Max(r.Width, r.Depth));
                if (secret) Lamp(c, group, room.Name + " Candlelight", at with { Y = Levels.Floor(room.Storey) + 1.1f }, null, Candle, 1.1f, 5f);
                else Lamp(c, group, room.Name + (room.Storey == Storey.Basement ? " Flicker" : " Lamp"), at, bare ? bulb : shade, Warm, bare ? PoolIntensity * 0.8f : PoolIntensity, MathF.Min(reach * 0.3f + 2.5f, MaxPool));
            }
        }
        foreach (var shed in Sheds.All)
        {
            var group = c.Room(shed.Name, outdoors: true);
            var at = new Vector3(shed.Rect.Center.X, shed.Floor + shed.WallHeight + 0.2f, shed.Rect.Center.Y);
            Lamp(c, group, shed.Name + " Flicker", at, bulb, Warm, 1.5f, MathF.Max(shed.Rect.Width, shed.Rect.Depth) * 0.8f + 1f);
        }
        var yard = c.Room("Outdoors", outdoors: true);
        foreach (var post in Yard.LampPosts)
            Lamp(c, yard, "Lamp Post Light", post + new Vector3(0f, 2.9f, 0f), null, Warm, 1.8f, 9f);
        ExitSign(c);
    }

    /// <summary>A room lamp's intensity and the longest reach of its pool (metres).</summary>
    private const float PoolIntensity = 4.8f, MaxPool = 5f;

    private static bool IsStairwell(RoomPlan room) => room.Name is "Basement Stairs" or "Basement Stairs Top";

    private static readonly Vector3 ExitSignCentre = new(11.8f, 2.45f, 0.15f), ExitSignSize = new(0.5f, 0.17f, 0.04f);

    private static void ExitSign(HouseContext c)
    {
        var sign = c.Kit.Group("Exit Sign", c.Room("Hall"));
        sign.Position = ExitSignCentre;
        var material = new Material("Exit Sign", new Color(0f, 1f, 0f, 0.8f)) { Emission = new Color(0.1f, 0.8f, 0.25f) };
        sign.AddComponent<MeshRenderer>().Set(Shapes.Box(ExitSignSize), material);
        var glow = sign.AddComponent<MaterialController>();
        glow.material = material;
        glow.intensity_Flicking = Curve.Linear((0f, 0.85f), (2.2f, 0.85f), (2.25f, 0.35f), (2.3f, 0.8f), (2.4f, 0.4f), (2.5f, 0.85f), (4f, 0.85f));
    }

    /// <summary>A lamp's flicker: steady at its intensity, with two quick dips near the end of a loop of the given length.</summary>
    private static Curve FlickerCurve(float intensity, float seconds) => Curve.Linear(
        (0f, intensity), (seconds - 0.5f, intensity), (seconds - 0.45f, intensity * 0.25f), (seconds - 0.38f, intensity),
        (seconds - 0.2f, intensity), (seconds - 0.16f, intensity * 0.45f), (seconds - 0.1f, intensity), (seconds, intensity));

    /// <summary>One lamp per room, two in rooms longer than 8 metres, over the middle of their largest rectangle.</summary>
    private static IEnumerable<Vector2> LampSpots(RoomPlan room)
    {
        var rect = room.Rects.MaxBy(r => r.Area);
        if (rect.Depth > 8f)
        {
            yield return new Vector2(rect.Center.X, rect.Z0 + rect.Depth * 0.25f);
            yield return new Vector2(rect.Center.X, rect.Z0 + rect.Depth * 0.75f);
        }
        else yield return rect.Center;
    }

    private static void Lamp(HouseContext c, SceneObject group, string name, Vector3 at, Prop? look, Color color, float intensity, float range)
    {
        var lamp = c.Kit.Group(name, group);
        lamp.Position = at;
        look?.AddTo(c.Runtime, lamp, isStatic: true, solid: false);
        var glow = c.Kit.Group("Light", lamp);
        glow.LocalPosition = look is null ? Vector3.Zero : Furniture.LampGlow;
        var light = glow.AddComponent<Light>();
        light.Color = color;
        light.Intensity = intensity;
        light.Range = range;
        if (name.EndsWith(" Flicker", StringComparison.Ordinal) || group.Name == "Hall")
            glow.AddComponent<Light_Flicker>().line = FlickerCurve(intensity, 3f + (int)MathF.Abs(at.X * 7f + at.Z * 3f) % 7 * 0.7f);
    }
}
