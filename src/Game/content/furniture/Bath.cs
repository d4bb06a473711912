/*
 * Builds bathroom props from simple shapes in local space, with the floor at y = 0. Toilet,
 * Bathtub and Basin each fill a fresh PropBuilder with tinted pieces and return what Build gives,
 * so no state passes between calls. MirrorCabinet has no geometry of its own and hands its size to
 * Carcass.
 */
using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.Content;

/// <summary>Toilet and bathroom fittings.</summary>
public static partial class Furniture
{
    public static Prop Toilet(HouseMaterials m)
    {
        var b = new PropBuilder("Toilet");
        b.Cylinder(m.Painted, new Vector3(0, 0, 0.1f), 0.18f, 0.4f, Tints.White);
        b.Box(m.Painted, new Vector3(0, 0.42f, 0.12f), new Vector3(0.4f, 0.04f, 0.45f), Tints.White, solid: false);
        b.Box(m.Painted, new Vector3(0, 0.7f, -0.18f), new Vector3(0.42f, 0.5f, 0.18f), Tints.White, solid: false);
        b.Solid(new Vector3(0, 0.45f, 0), new Vector3(0.45f, 0.9f, 0.6f));
        return b.Build();
    }

    public static Prop Bathtub(HouseMaterials m)
    {
        var b = new PropBuilder("Bathtub");
        b.Block(m.Painted, new Vector3(-0.85f, 0.1f, -0.38f), new Vector3(0.85f, 0.55f, 0.38f), Tints.White);
        // The tub is one full block, not a hollow shell, so the water has to rise above it to be
        // seen: its top is at 0.56, the tub's at 0.55.
        b.Block(m.Water, new Vector3(-0.75f, 0.3f, -0.28f), new Vector3(0.75f, 0.56f, 0.28f), solid: false);
        foreach (float x in new[] { -0.7f, 0.7f })
            foreach (float z in new[] { -0.28f, 0.28f })
                b.Box(m.Metal, new Vector3(x, 0.05f, z), new Vector3(0.08f, 0.1f, 0.08f), Tints.Brass, solid: false);
        return b.Build();
    }

    public static Prop Basin(HouseMaterials m)
    {
        var b = new PropBuilder("Basin");
        b.Box(m.Painted, new Vector3(0, 0.4f, -0.1f), new Vector3(0.14f, 0.8f, 0.14f), Tints.White);
        b.Box(m.Painted, new Vector3(0, 0.83f, 0), new Vector3(0.55f, 0.12f, 0.42f), Tints.White);
        // Centre 0.95 less half of 0.12 puts the tap's foot at 0.89, the top of the bowl.
        b.Box(m.Metal, new Vector3(0, 0.95f, -0.15f), new Vector3(0.03f, 0.12f, 0.03f), Tints.Grey, solid: false);
        return b.Build();
    }

    /// <summary>A mirror cabinet on the wall, open at the front; its door is a fixture.</summary>
    public static Prop MirrorCabinet(HouseMaterials m) => Carcass(m, "Mirror Cabinet", 0.5f, 0.6f, 0.16f, Tints.White, shelves: 1);
}
