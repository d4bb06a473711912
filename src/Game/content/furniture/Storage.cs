/*
 * Builds storage props, and supplies two shapes that other builders reuse: the open cabinet from
 * Carcass and the open box from Crate. Reuse works by building the inner Prop, then copying its
 * Parts, and where they still fit its Solids, into the new PropBuilder. Bookcase copies both,
 * while OpenChest stretches the meshes and so declares its own solid. Book and clutter sizes come
 * from index arithmetic rather than random numbers, so the same arguments give the same result.
 */
using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.Content;

/// <summary>Cupboards, wardrobes, chests of drawers, shelves and boxes.</summary>
public static partial class Furniture
{
    /// <summary>
    /// The carcass of a cabinet open at the front (+Z): sides, back, top, bottom and inner shelves. Doors and
    /// drawers that close it are fixtures placed in front.
    /// </summary>
    public static Prop Carcass(HouseMaterials m, string name, float width, float height, float depth, Color wood, int shelves = 1, float legs = 0f)
    {
        var b = new PropBuilder(name);
        const float t = 0.03f;
        // The height is measured from the floor and includes the legs, so longer legs shrink the
        // cabinet body instead of raising its top.
        float hw = width / 2f, hd = depth / 2f, y0 = legs;
        b.Block(m.Wood, new Vector3(-hw, y0, -hd), new Vector3(-hw + t, height, hd), wood);
        b.Block(m.Wood, new Vector3(hw - t, y0, -hd), new Vector3(hw, height, hd), wood);
        b.Block(m.Wood, new Vector3(-hw, y0, -hd), new Vector3(hw, height, -hd + t), wood);
        b.Block(m.Wood, new Vector3(-hw, height - t, -hd), new Vector3(hw, height, hd), wood);
        b.Block(m.Wood, new Vector3(-hw + t, y0, -hd), new Vector3(hw - t, y0 + t, hd), wood);
        for (int i = 1; i <= shelves; i++)
        {
            // Shelves split the body into shelves + 1 equal gaps: a height of 2 without legs and
            // with 4 shelves gives 0.4, 0.8, 1.2 and 1.6. The float factor comes first, so the
            // division is not an integer one.
            float y = y0 + (height - y0) * i / (shelves + 1);
            // Boards stop 0.02 short of the front edge.
            b.Block(m.Wood, new Vector3(-hw + t, y - t / 2f, -hd + t), new Vector3(hw - t, y + t / 2f, hd - 0.02f), wood, solid: false);
        }
        if (legs > 0f)
            foreach (float x in new[] { -hw + 0.05f, hw - 0.05f })
                foreach (float z in new[] { -hd + 0.05f, hd - 0.05f })
                    b.Box(m.Wood, new Vector3(x, legs / 2f, z), new Vector3(0.05f, legs, 0.05f), wood, solid: false);
        return b.Build();
    }

    /// <summary>Open shelving with boards and a few things on them.</summary>
    public static Prop Shelving(HouseMaterials m, string name, float width, float height, float depth, Color wood, Color clutter, int boards = 4)
    {
        var b = new PropBuilder(name);
        float hw = width / 2f, hd = depth / 2f;
        foreach (float x in new[] { -hw + 0.02f, hw - 0.02f })
            b.Box(m.Wood, new Vector3(x, height / 2f, 0), new Vector3(0.04f, height, depth), wood, solid: false);
        for (int i = 0; i < boards; i++)
        {
            // Boards are spread from 0.1 up to height - 0.05; a height of 2 with 4 boards gives
            // 0.1, 0.717, 1.333 and 1.95. At least 2 boards are needed, since a single one would
            // divide zero by zero and yield NaN.
            float y = 0.1f + (height - 0.15f) * i / (boards - 1);
            b.Box(m.Wood, new Vector3(0, y, 0), new Vector3(width - 0.04f, 0.03f, depth), wood, solid: false);
            // The top board stays empty, as things on it would stand above the shelving's height
            // and its solid.
            if (i == boards - 1) continue;
            for (int k = 0; k < 3; k++)
            {
                float x = -hw + 0.2f + k * (width - 0.4f) / 2f + (i % 2) * 0.1f;
                float h = 0.12f + 0.06f * ((i + k) % 3);
                // Adding half the board's thickness (0.015) and half the item's height rests the
                // item on the board.
                b.Box(m.Painted, new Vector3(x, y + 0.015f + h / 2f, 0.02f * k), new Vector3(0.16f, h, 0.16f), Color.Lerp(clutter, Tints.Grey, k * 0.3f), solid: false);
            }
        }
        b.Solid(new Vector3(0, height / 2f, 0), new Vector3(width, height, depth));
        return b.Build();
    }

    /// <summary>A bookcase full of books.</summary>
    public static Prop Bookcase(HouseMaterials m, string name, float width, float height, Color wood)
    {
        var b = new PropBuilder(name);
        var carcass = Carcass(m, name, width, height, 0.35f, wood, shelves: 4);
        foreach (var (mesh, material) in carcass.Parts) b.On(material).Append(mesh);
        foreach (var (center, size) in carcass.Solids) b.Solid(center, size);
        Color[] covers = [Tints.Red, Tints.Blue, Tints.Green, Tints.Ochre, Tints.Walnut, Tints.Black];
        // Five rows match the 4 inner shelves plus the bottom board, so this count and the shelves
        // argument above must change together.
        for (int shelf = 0; shelf < 5; shelf++)
        {
            float y = 0.03f + (height - 0.03f) * shelf / 5f;
            float x = -width / 2f + 0.05f;
            // The loop is bounded by x, not i. A book starts before width / 2 - 0.1 and is at most
            // 0.07 wide, so it ends short of the side panel's inner face at width / 2 - 0.03.
            for (int i = 0; x < width / 2f - 0.1f; i++)
            {
                // Widths cycle through 0.04, 0.055 and 0.07, heights from 0.22 to 0.34. In a
                // bookcase 2 high, the tallest book on the bottom row ends at 0.38, just below the
                // shelf's underside at 0.385.
                float w = 0.04f + 0.015f * ((i * 7 + shelf) % 3), h = 0.22f + 0.04f * ((i + shelf * 3) % 4);
                b.Box(m.Painted, new Vector3(x + w / 2f, y + h / 2f + 0.01f, 0.02f), new Vector3(w, h, 0.24f), covers[(i + shelf) % covers.Length], solid: false);
                x += w + 0.004f;
            }
        }
        return b.Build();
    }

    /// <summary>A wooden crate, open at the top.</summary>
    public static Prop Crate(HouseMaterials m, float size, Color wood)
    {
        var b = new PropBuilder("Crate");
        float h = size * 0.8f, hs = size / 2f;
        b.Block(m.Wood, new Vector3(-hs, 0, -hs), new Vector3(hs, 0.03f, hs), wood, solid: false);
        b.Block(m.Wood, new Vector3(-hs, 0, -hs), new Vector3(hs, h, -hs + 0.03f), wood, solid: false);
        b.Block(m.Wood, new Vector3(-hs, 0, hs - 0.03f), new Vector3(hs, h, hs), wood, solid: false);
        b.Block(m.Wood, new Vector3(-hs, 0, -hs), new Vector3(-hs + 0.03f, h, hs), wood, solid: false);
        b.Block(m.Wood, new Vector3(hs - 0.03f, 0, -hs), new Vector3(hs, h, hs), wood, solid: false);
        // One box covers the whole crate, hollow included, in place of five thin panels.
        b.Solid(new Vector3(0, h / 2f, 0), new Vector3(size, h, size));
        return b.Build();
    }

    /// <summary>A stack of closed crates.</summary>
    public static Prop CrateStack(HouseMaterials m, Color wood)
    {
        var b = new PropBuilder("Crate Stack");
        b.Box(m.Wood, new Vector3(0, 0.3f, 0), new Vector3(0.7f, 0.6f, 0.7f), wood);
        b.Box(m.Wood, new Vector3(0.75f, 0.25f, 0.05f), new Vector3(0.6f, 0.5f, 0.6f), Color.Lerp(wood, Tints.Grey, 0.3f));
        // Rests on the first crate: 0.85 less half of 0.5 is 0.6, that crate's top.
        b.Box(m.Wood, new Vector3(0.1f, 0.85f, 0.05f), new Vector3(0.55f, 0.5f, 0.55f), Color.Lerp(wood, Tints.Pine, 0.4f));
        return b.Build();
    }

    public static Prop Barrel(HouseMaterials m)
    {
        var b = new PropBuilder("Barrel");
        b.Cylinder(m.Wood, Vector3.Zero, 0.3f, 0.9f, Tints.Walnut);
        // The hoops are 0.01 wider in radius than the barrel; at equal radius they would be lost
        // in its surface.
        b.Cylinder(m.Metal, new Vector3(0, 0.15f, 0), 0.31f, 0.05f, Tints.Iron);
        b.Cylinder(m.Metal, new Vector3(0, 0.7f, 0), 0.31f, 0.05f, Tints.Iron);
        b.Solid(new Vector3(0, 0.45f, 0), new Vector3(0.6f, 0.9f, 0.6f));
        return b.Build();
    }

    /// <summary>An old travelling chest with its lid thrown back.</summary>
    public static Prop OpenChest(HouseMaterials m)
    {
        var b = new PropBuilder("Open Chest");
        var box = Crate(m, 0.7f, Tints.Walnut);
        foreach (var (mesh, material) in box.Parts) b.On(material).Append(mesh, Matrix4x4.CreateScale(1.6f, 1f, 1f));
        // Matches the stretched crate: 0.7 * 1.6 = 1.12 wide and 0.7 * 0.8 = 0.56 high. The
        // crate's own solid is only 0.7 wide, so it is not copied.
        b.Solid(new Vector3(0, 0.28f, 0), new Vector3(1.12f, 0.56f, 0.7f));
        // The lid stands upright behind the back wall, from z = -0.4 to -0.36, where the chest
        // ends at -0.35.
        b.Box(m.Wood, new Vector3(0, 0.85f, -0.38f), new Vector3(1.12f, 0.6f, 0.04f), Tints.Walnut, solid: false);
        b.Box(m.Metal, new Vector3(0, 0.45f, 0.36f), new Vector3(0.12f, 0.12f, 0.02f), Tints.Brass, solid: false);
        return b.Build();
    }
}
