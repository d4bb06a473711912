/*
 * Builds seating, a television cabinet, a fireplace and rugs, standing on y = 0 with their backs
 * towards -Z where they have one. The methods keep no state between calls: they fill a PropBuilder
 * and return its result. Seats leave only their main box solid and mark backs, arms and legs as
 * not solid. Armchair is a narrow Sofa, and Rug takes its mesh from RugTop, which cuts the surface
 * into squares and then replaces their texture coordinates.
 */
using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.Content;

/// <summary>Sofas, armchairs, the television and the hearth.</summary>
public static partial class Furniture
{
    public static Prop Sofa(HouseMaterials m, float width, Color cloth)
    {
        var b = new PropBuilder("Sofa");
        b.Box(m.Fabric, new Vector3(0, 0.22f, 0.05f), new Vector3(width, 0.44f, 0.8f), cloth);
        b.Box(m.Fabric, new Vector3(0, 0.62f, -0.3f), new Vector3(width, 0.5f, 0.2f), cloth, solid: false);
        b.Box(m.Fabric, new Vector3(-width / 2f + 0.1f, 0.55f, 0.05f), new Vector3(0.2f, 0.25f, 0.8f), cloth, solid: false);
        b.Box(m.Fabric, new Vector3(width / 2f - 0.1f, 0.55f, 0.05f), new Vector3(0.2f, 0.25f, 0.8f), cloth, solid: false);
        // Three cushions centred on the thirds of the width, each a third less 0.25 wide: a width
        // of 2.1 puts cushions of 0.45 at -0.7, 0 and 0.7. The width must therefore be over 0.75.
        // They sink 1 cm into the base, and the outer two run into the arms.
        for (int i = 0; i < 3; i++)
            b.Box(m.Fabric, new Vector3(-width / 3f + i * width / 3f, 0.47f, 0.1f), new Vector3(width / 3f - 0.25f, 0.08f, 0.6f), Color.Lerp(cloth, Tints.Linen, 0.15f), solid: false);
        return b.Build();
    }

    public static Prop Armchair(HouseMaterials m, Color cloth) => Sofa(m, 0.95f, cloth);

    /// <summary>A low cabinet with an old television and the receiver beside it.</summary>
    public static Prop TvCabinet(HouseMaterials m)
    {
        var b = new PropBuilder("TV Cabinet");
        b.Box(m.Wood, new Vector3(0, 0.3f, 0), new Vector3(1.6f, 0.6f, 0.45f), Tints.Walnut);
        // Rests on the cabinet's top at 0.6 and ends at x = 0.075, which leaves the +X side of the
        // top free.
        b.Box(m.Painted, new Vector3(-0.3f, 0.9f, -0.02f), new Vector3(0.75f, 0.6f, 0.4f), Tints.Black, solid: false);
        return b.Build();
    }

    public static Prop Fireplace(HouseMaterials m)
    {
        var b = new PropBuilder("Fireplace");
        b.Block(m.Stone, new Vector3(-0.8f, 0, -0.3f), new Vector3(-0.5f, 1.1f, 0.2f), Tints.Grey);
        b.Block(m.Stone, new Vector3(0.5f, 0, -0.3f), new Vector3(0.8f, 1.1f, 0.2f), Tints.Grey);
        b.Block(m.Stone, new Vector3(-0.9f, 1.1f, -0.3f), new Vector3(0.9f, 1.25f, 0.28f), Tints.Grey);
        b.Block(m.Stone, new Vector3(-0.5f, 0.8f, -0.3f), new Vector3(0.5f, 1.1f, 0.2f), Tints.Grey);
        b.Block(m.Painted, new Vector3(-0.5f, 0, -0.3f), new Vector3(0.5f, 0.8f, -0.25f), Tints.Black, solid: false);
        b.Block(m.Stone, new Vector3(-1f, 0, -0.3f), new Vector3(1f, 0.04f, 0.5f), Tints.Grey, solid: false);
        // Spans the pillars and closes the opening between them as well; the hearth slab in front
        // and the mantel's overhang stay outside it.
        b.Solid(new Vector3(0, 0.6f, -0.05f), new Vector3(1.6f, 1.2f, 0.5f));
        return b.Build();
    }

    public static Prop Rug(HouseMaterials m, float width, float depth, Color color)
    {
        var b = new PropBuilder("Rug");
        b.On(m.Rug, color).Append(RugTop(width, depth));
        return b.Build();
    }

    /// <summary>
    /// A rug's top a centimetre over the floor, in squares of at most half a metre (so that its light is baked at
    /// its corners), its texture stretched so that one tile of the rug's pattern spans it from edge to edge.
    /// </summary>
    private static Mesh RugTop(float width, float depth)
    {
        // Rounding up keeps the squares within half a metre while they still fill the rug exactly:
        // a width of 1.2 gives 3 squares of 0.4, centred at -0.4, 0 and 0.4.
        int across = (int)MathF.Ceiling(width / 0.5f), along = (int)MathF.Ceiling(depth / 0.5f);
        var squares = new MeshBuilder();
        for (int i = 0; i < across; i++)
            for (int j = 0; j < along; j++)
                squares.Plane(new Vector2(width / across, depth / along),
                    Matrix4x4.CreateTranslation((i + 0.5f) * width / across - width / 2f, 0.01f, (j + 0.5f) * depth / along - depth / 2f));
        var top = squares.Build("Rug");
        // Coordinates are worked out from position, so x from -width / 2 to width / 2 becomes 0 to
        // 1 and squares that meet agree along their shared edge. They must stay in the order of
        // the positions, because the mesh below reuses the same indices.
        var uvs = top.Positions.ToArray().Select(p => new Vector2(p.X / width + 0.5f, p.Z / depth + 0.5f)).ToArray();
        return new Mesh(top.Name, top.Positions.ToArray(), top.Normals.ToArray(), uvs, top.Indices.ToArray());
    }

    public static Prop RockingChair(HouseMaterials m)
    {
        var b = new PropBuilder("Rocking Chair");
        b.Box(m.Wood, new Vector3(0, 0.42f, 0), new Vector3(0.5f, 0.05f, 0.5f), Tints.Walnut);
        b.Box(m.Wood, new Vector3(0, 0.85f, -0.24f), new Vector3(0.5f, 0.8f, 0.04f), Tints.Walnut, solid: false);
        foreach (float x in new[] { -0.22f, 0.22f })
        {
            b.Box(m.Wood, new Vector3(x, 0.04f, 0), new Vector3(0.04f, 0.05f, 0.9f), Tints.Walnut, solid: false);
            // The legs run from 0.03 to 0.41, so they reach into both the runners and the seat and
            // leave no gap.
            b.Box(m.Wood, new Vector3(x, 0.22f, 0), new Vector3(0.04f, 0.38f, 0.04f), Tints.Walnut, solid: false);
        }
        return b.Build();
    }

    public static Prop Bench(HouseMaterials m)
    {
        var b = new PropBuilder("Bench");
        b.Box(m.Wood, new Vector3(0, 0.44f, 0), new Vector3(1.8f, 0.05f, 0.4f), Tints.Walnut);
        // Its back face is flush with the seat's rear edge at -0.2, with an open gap between the
        // seat and 0.6.
        b.Box(m.Wood, new Vector3(0, 0.75f, -0.18f), new Vector3(1.8f, 0.3f, 0.04f), Tints.Walnut, solid: false);
        foreach (float x in new[] { -0.8f, 0.8f })
            b.Box(m.Metal, new Vector3(x, 0.22f, 0), new Vector3(0.05f, 0.44f, 0.38f), Tints.Iron, solid: false);
        return b.Build();
    }
}
