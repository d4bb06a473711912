using System.Numerics;
using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Engine.Tests.Navigation;

/// <summary>A solid box of static geometry for test scenes: the object's pose and scale times <see cref="Size"/>.</summary>
public sealed class TestNavBox : Component, INavSource
{
    public Vector3 Size = Vector3.One;

    public bool TryGetNavBox(out NavBox box)
    {
        box = new NavBox(Owner.Position, Size * Owner.LossyScale * 0.5f, Owner.Rotation);
        return Enabled;
    }
}

/// <summary>Builds small test scenes out of boxes.</summary>
public static class NavFixture
{
    public const float FloorTop = 0f;

    public static SceneObject Box(Runtime rt, Vector3 center, Vector3 size, Quaternion? rotation = null)
    {
        var o = rt.CreateObject("box");
        o.Position = center;
        o.Rotation = rotation ?? Quaternion.Identity;
        o.AddComponent<TestNavBox>().Size = size;
        return o;
    }

    /// <summary>A slab 0.2 thick whose top is at the given height, spanning min to max in x and z.</summary>
    public static SceneObject Floor(Runtime rt, float top, float minX, float minZ, float maxX, float maxZ) =>
        Box(rt, new Vector3((minX + maxX) / 2, top - 0.1f, (minZ + maxZ) / 2), new Vector3(maxX - minX, 0.2f, maxZ - minZ));

    /// <summary>A wall 0.2 thick and 3 high standing on the floor from one point to another along x or z.</summary>
    public static SceneObject Wall(Runtime rt, float x0, float z0, float x1, float z1, float baseY = 0f)
    {
        var size = x0 == x1 ? new Vector3(0.2f, 3f, MathF.Abs(z1 - z0)) : new Vector3(MathF.Abs(x1 - x0), 3f, 0.2f);
        return Box(rt, new Vector3((x0 + x1) / 2, baseY + 1.5f, (z0 + z1) / 2), size);
    }

    /// <summary>A flight of solid steps going up along +z from (x, baseY, z0), each step a box from the floor up.</summary>
    public static void StairsAlongZ(Runtime rt, float x, float width, float z0, float baseY, int steps, float rise, float tread)
    {
        for (int i = 0; i < steps; i++)
        {
            float top = baseY + rise * (i + 1);
            Box(rt, new Vector3(x, (baseY + top) / 2, z0 + tread * (i + 0.5f)), new Vector3(width, top - baseY, tread));
        }
    }

    /// <summary>
    /// Two storeys: a ground floor 0..12 x 0..10 with a wall across x = 6 from z = 0 to z = 7 (a gap beyond),
    /// and stairs at x 9..11 from z = 2 rising 3 m to an upper floor over z 7..10 (x 6..12).
    /// </summary>
    public static void TwoStoreys(Runtime rt)
    {
        Floor(rt, 0f, 0, 0, 12, 10);
        Wall(rt, 6, 0, 6, 7);
        StairsAlongZ(rt, 10f, 2f, 2f, 0f, steps: 15, rise: 0.2f, tread: 0.33f);
        Floor(rt, 3f, 6, 7, 12, 10);
    }

    public static readonly Vector3 UpperFloorPoint = new(8f, 3f, 8.5f);
    public static readonly Vector3 WestOfWall = new(2f, 0f, 2f);

    public static NavMesh Bake(Action<Runtime> build, NavBakeSettings? settings = null)
    {
        using var scenario = new Scenario().Scene("T", build);
        var navigation = scenario.Runtime.System<NavigationSystem>();
        if (settings is not null) navigation.Settings = settings;
        return navigation.Bake();
    }
}
