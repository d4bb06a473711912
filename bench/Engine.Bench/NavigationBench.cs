using System.Numerics;
using BenchmarkDotNet.Attributes;
using Morwa.Engine;

namespace Morwa.Bench;

/// <summary>
/// A house the size of the game's: grounds of 60 x 60 m with a fence and three outbuildings, a house of
/// 20 x 16 m with a basement, two floors and an attic joined by stairs, rooms with doorways and furniture.
/// </summary>
internal static class BenchHouse
{
    public const float Storey = 3f;
    public static readonly float[] Floors = [-3f, 0f, 3f, 6f];
    public static readonly Vector3 BasementCorner = new(-8.5f, -3f, -6.5f);
    public static readonly Vector3 AtticCorner = new(8.5f, 6f, 6.5f);

    /// <summary>Solid boxes that the bake reads; each is placed once and stays where it is.</summary>
    private sealed class FixedBox : Component, INavSource
    {
        public NavBox Box;

        public bool TryGetNavBox(out NavBox box)
        {
            box = Box;
            return true;
        }
    }

    private static int _boxes;

    public static int Build(Runtime rt)
    {
        _boxes = 0;
        // Grounds round the house footprint (x -10..10, z -8..8), which the basement sits under.
        Slab(rt, 0f, -30, -30, 30, -8);
        Slab(rt, 0f, -30, 8, 30, 30);
        Slab(rt, 0f, -30, -8, -10, 8);
        Slab(rt, 0f, 10, -8, 30, 8);
        Wall(rt, -30, -30, 30, -30, 0f, 1.5f);
        Wall(rt, -30, 30, 30, 30, 0f, 1.5f);
        Wall(rt, -30, -30, -30, 30, 0f, 1.5f);
        Wall(rt, 30, -30, 30, 30, 0f, 1.5f);
        Outbuilding(rt, -22, 14, 8, 6);   // garage
        Outbuilding(rt, 18, 16, 10, 8);   // barn
        Outbuilding(rt, 20, -20, 3, 3);   // playhouse
        Box(rt, new Vector3(-22, 0.6f, 14), new Vector3(2, 1.2f, 4.2f)); // the car
        Box(rt, new Vector3(-12, 0.5f, -20), new Vector3(1.5f, 1f, 1.5f)); // the well

        // Flights of stairs: basement to ground, ground to upper, upper to attic, each at its own place.
        float[] flightX = [7.5f, -8f, 2.5f];
        for (int storey = 0; storey < 4; storey++)
        {
            float y = Floors[storey];
            (float, float)? holeX = storey > 0 ? (flightX[storey - 1] - 0.9f, flightX[storey - 1] + 0.9f) : null;
            SlabWithHole(rt, y, holeX, FlightStart - 0.2f, FlightStart + FlightLength);
            bool ground = storey == 1;
            OuterWalls(rt, y, ground);
            InnerWalls(rt, y);
            Furniture(rt, y, storey);
            if (storey < 3) Stairs(rt, flightX[storey], y);
        }
        Slab(rt, 9f, -10, -8, 10, 8); // roof
        return _boxes;
    }

    private static void Box(Runtime rt, Vector3 center, Vector3 size, Quaternion? rotation = null)
    {
        var o = rt.CreateObject("static");
        o.AddComponent<FixedBox>().Box = new NavBox(center, size * 0.5f, rotation ?? Quaternion.Identity);
        _boxes++;
    }

    private static void Slab(Runtime rt, float top, float x0, float z0, float x1, float z1) =>
        Box(rt, new Vector3((x0 + x1) / 2, top - 0.1f, (z0 + z1) / 2), new Vector3(x1 - x0, 0.2f, z1 - z0));

    /// <summary>The house's floor at this height, with the well of the flight that comes up from below.</summary>
    private static void SlabWithHole(Runtime rt, float top, (float X0, float X1)? hole, float holeZ0, float holeZ1)
    {
        if (hole is not { } h)
        {
            Slab(rt, top, -10, -8, 10, 8);
            return;
        }
        Slab(rt, top, -10, -8, h.X0, 8);
        Slab(rt, top, h.X1, -8, 10, 8);
        Slab(rt, top, h.X0, -8, h.X1, holeZ0);
        Slab(rt, top, h.X0, holeZ1, h.X1, 8);
    }

    private static void Wall(Runtime rt, float x0, float z0, float x1, float z1, float baseY, float height = Storey - 0.2f)
    {
        var size = x0 == x1 ? new Vector3(0.15f, height, MathF.Abs(z1 - z0)) : new Vector3(MathF.Abs(x1 - x0), height, 0.15f);
        Box(rt, new Vector3((x0 + x1) / 2, baseY + height / 2, (z0 + z1) / 2), size);
    }

    /// <summary>A wall along x or z with a doorway 1.1 m wide centred at the given coordinate.</summary>
    private static void WallWithDoor(Runtime rt, float x0, float z0, float x1, float z1, float door, float baseY)
    {
        const float half = 0.55f;
        if (x0 == x1)
        {
            Wall(rt, x0, z0, x0, door - half, baseY);
            Wall(rt, x0, door + half, x0, z1, baseY);
        }
        else
        {
            Wall(rt, x0, z0, door - half, z0, baseY);
            Wall(rt, door + half, z0, x1, z0, baseY);
        }
    }

    private static void OuterWalls(Runtime rt, float y, bool withDoors)
    {
        if (withDoors)
        {
            WallWithDoor(rt, -10, -8, 10, -8, 2.5f, y);
            WallWithDoor(rt, -10, 8, 10, 8, -2.5f, y);
        }
        else
        {
            Wall(rt, -10, -8, 10, -8, y);
            Wall(rt, -10, 8, 10, 8, y);
        }
        Wall(rt, -10, -8, -10, 8, y);
        Wall(rt, 10, -8, 10, 8, y);
    }

    /// <summary>A corridor along x (z -1.3..1.3) between rows of rooms, each with a door onto it.</summary>
    private static void InnerWalls(Runtime rt, float y)
    {
        foreach (float x in new[] { -5f, 0f, 5f })
        {
            Wall(rt, x, -8, x, -1.3f, y);
            Wall(rt, x, 1.3f, x, 8, y);
        }
        float[] edges = [-10f, -5f, 0f, 5f, 10f];
        for (int i = 0; i < 4; i++)
        {
            float mid = (edges[i] + edges[i + 1]) / 2;
            WallWithDoor(rt, edges[i], -1.3f, edges[i + 1], -1.3f, mid - 1f, y);
            WallWithDoor(rt, edges[i], 1.3f, edges[i + 1], 1.3f, mid + 1f, y);
        }
    }

    private static void Furniture(Runtime rt, float y, int storey)
    {
        float[] centres = [-7.5f, -2.5f, 2.5f, 7.5f];
        foreach (float x in centres)
        {
            if (x == -2.5f && storey == 3) continue;
            Box(rt, new Vector3(x - 1.2f, y + 0.4f, 5.5f), new Vector3(1.2f, 0.8f, 0.8f));       // table
            Box(rt, new Vector3(x + 1.4f, y + 0.25f, 6.2f), new Vector3(1.4f, 0.5f, 2f));        // bed
            Box(rt, new Vector3(x - 2f, y + 1f, 2.2f), new Vector3(0.6f, 2f, 1.2f));             // cupboard
            Box(rt, new Vector3(x + 1.6f, y + 0.45f, -7.3f), new Vector3(1.2f, 0.9f, 0.6f), Rotations.Euler(0, 20, 0)); // chest
        }
    }

    private const int Steps = 15;
    private const float Tread = 0.3f;
    private const float FlightStart = -7f;
    private const float FlightLength = Steps * Tread;

    /// <summary>Solid steps of 0.2 m going up along +z, in a room of the south row, to a landing before its door wall.</summary>
    private static void Stairs(Runtime rt, float x, float baseY)
    {
        for (int i = 0; i < Steps; i++)
        {
            float top = baseY + 0.2f * (i + 1);
            Box(rt, new Vector3(x, (baseY + top) / 2, FlightStart + Tread * (i + 0.5f)), new Vector3(1.6f, top - baseY, Tread));
        }
    }

    private static void Outbuilding(Runtime rt, float cx, float cz, float w, float d)
    {
        float x0 = cx - w / 2, x1 = cx + w / 2, z0 = cz - d / 2, z1 = cz + d / 2;
        WallWithDoor(rt, x0, z0, x1, z0, cx, 0f);
        Wall(rt, x0, z1, x1, z1, 0f);
        Wall(rt, x0, z0, x0, z1, 0f);
        Wall(rt, x1, z0, x1, z1, 0f);
        Slab(rt, Storey, x0, z0, x1, z1);
    }
}

[ShortRunJob]
[MemoryDiagnoser]
public class NavigationBakeAndPathBench
{
    private Runtime _runtime = null!;
    private NavigationSystem _navigation = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime();
        BenchHouse.Build(_runtime);
        _navigation = _runtime.System<NavigationSystem>();
        _navigation.Bake();
        if (!_navigation.FindPath(BenchHouse.BasementCorner, BenchHouse.AtticCorner).Found)
            throw new InvalidOperationException("The bench house's attic cannot be reached from its basement.");
    }

    [Benchmark]
    public NavMesh BakeHouse() => _navigation.Bake();

    [Benchmark]
    public NavPath PathBasementToAttic() => _navigation.FindPath(BenchHouse.BasementCorner, BenchHouse.AtticCorner);

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();
}

/// <summary>One frame of three agents walking through the house (two of them meet in the corridor); each iteration starts them afresh and runs 8 s of frames.</summary>
[ShortRunJob]
[InvocationCount(480)]
public class NavigationAgentsBench
{
    private static readonly (Vector3 From, Vector3 To)[] Walks =
    [
        (new Vector3(-8.5f, 0f, 6.5f), BenchHouse.AtticCorner),
        (new Vector3(8.5f, 0f, 0f), new Vector3(-25f, 0f, 25f)),
        (new Vector3(-8.5f, 0f, 0.5f), new Vector3(25f, 0f, -25f)),
    ];

    private Runtime _runtime = null!;
    private readonly List<NavAgent> _agents = new();

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime();
        BenchHouse.Build(_runtime);
        _runtime.System<NavigationSystem>().Bake();
        foreach (var _ in Walks) _agents.Add(_runtime.CreateObject("agent").AddComponent<NavAgent>());
    }

    [IterationSetup]
    public void StartWalks()
    {
        for (int i = 0; i < Walks.Length; i++)
        {
            _agents[i].ResetPath();
            _agents[i].Warp(Walks[i].From);
            if (!_agents[i].SetDestination(Walks[i].To)) throw new InvalidOperationException($"walk {i} has no path");
        }
    }

    [Benchmark]
    public void FrameOfThreeAgents() => _runtime.Frame(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();
}
