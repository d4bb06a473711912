/*
 * Builds workshop and barn props with the floor at y = 0, each in its own PropBuilder. The
 * workbench and hay are boxes that carry their own solidity. The tyres, woodpile and boiler are
 * drawn from cylinders and get one plain box through Solid, which must be kept in step with the
 * drawn sizes by hand.
 */
using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.Content;

/// <summary>Workbenches, tyres, hay, the woodpile and the boiler.</summary>
public static partial class Furniture
{
    public static Prop Workbench(HouseMaterials m, float width)
    {
        var b = new PropBuilder("Workbench");
        b.Box(m.Wood, new Vector3(0, 0.88f, 0), new Vector3(width, 0.07f, 0.7f), Tints.Pine);
        foreach (float x in new[] { -width / 2f + 0.06f, width / 2f - 0.06f })
            foreach (float z in new[] { -0.28f, 0.28f })
                b.Box(m.Wood, new Vector3(x, 0.42f, z), new Vector3(0.08f, 0.84f, 0.08f), Tints.Pine);
        b.Box(m.Wood, new Vector3(0, 0.2f, 0), new Vector3(width - 0.1f, 0.03f, 0.6f), Tints.Pine, solid: false);
        b.Box(m.Wood, new Vector3(0, 1.4f, -0.33f), new Vector3(width, 0.9f, 0.03f), Tints.Walnut, solid: false);
        // Five tools spread evenly, 0.25 in from each end, at alternating heights: a width of 2
        // puts them at x = -0.75, -0.375, 0, 0.375 and 0.75. Their z of -0.3 keeps them just in
        // front of the board.
        for (int i = 0; i < 5; i++)
            b.Box(m.Metal, new Vector3(-width / 2f + 0.25f + i * (width - 0.5f) / 4f, 1.35f + 0.1f * (i % 2), -0.3f), new Vector3(0.04f, 0.3f, 0.02f), Tints.Iron, solid: false);
        return b.Build();
    }

    public static Prop Tyres(HouseMaterials m)
    {
        var b = new PropBuilder("Tyres");
        for (int i = 0; i < 3; i++)
            b.Cylinder(m.Painted, new Vector3(0, i * 0.2f, 0), 0.34f, 0.19f, Tints.Black, 16);
        // Three tyres 0.19 high at steps of 0.2 reach 0.59, and the box side is twice the 0.34
        // radius.
        b.Solid(new Vector3(0, 0.3f, 0), new Vector3(0.68f, 0.6f, 0.68f));
        return b.Build();
    }

    public static Prop HayBales(HouseMaterials m)
    {
        var b = new PropBuilder("Hay Bales");
        b.Box(m.Hay, new Vector3(0, 0.25f, -0.6f), new Vector3(1f, 0.5f, 0.55f));
        b.Box(m.Hay, new Vector3(0, 0.25f, 0f), new Vector3(1f, 0.5f, 0.55f));
        b.Box(m.Hay, new Vector3(0, 0.25f, 0.6f), new Vector3(1f, 0.5f, 0.55f));
        // The upper bale straddles the gap between the rear and middle ones, leaving the front
        // bale as a step 0.5 high.
        b.Box(m.Hay, new Vector3(0, 0.75f, -0.3f), new Vector3(1f, 0.5f, 0.55f));
        return b.Build();
    }

    public static Prop Woodpile(HouseMaterials m)
    {
        var b = new PropBuilder("Woodpile");
        // Rows hold 9, 8, 7 and 6 logs. Each row shifts by 0.09, about half the 0.19 spacing, so
        // its logs rest in the grooves below.
        for (int row = 0; row < 4; row++)
            for (int i = 0; i < 9 - row; i++)
                b.On(m.Bark).Cylinder(0.09f, 0.9f, 8, Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(-0.8f + i * 0.19f + row * 0.09f, 0.09f + row * 0.16f, 0));
        b.Solid(new Vector3(0, 0.35f, 0), new Vector3(1.8f, 0.7f, 0.9f));
        return b.Build();
    }

    public static Prop Boiler(HouseMaterials m)
    {
        var b = new PropBuilder("Boiler");
        b.Cylinder(m.Metal, Vector3.Zero, 0.45f, 1.8f, Tints.Rust, 18);
        b.Cylinder(m.Metal, new Vector3(0, 1.8f, 0), 0.08f, 1f, Tints.Iron, 8);
        b.Box(m.Metal, new Vector3(0, 0.5f, 0.44f), new Vector3(0.3f, 0.25f, 0.04f), Tints.Iron, solid: false);
        // Covers the body up to 1.8; the pipe above it stays outside the box.
        b.Solid(new Vector3(0, 0.9f, 0), new Vector3(0.9f, 1.8f, 0.9f));
        return b.Build();
    }
}
