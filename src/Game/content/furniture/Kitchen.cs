using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.Content;

/// <summary>Kitchen furniture.</summary>
public static partial class Furniture
{
    /// <summary>A run of base cabinets with a worktop; a sink and a stove sit on it where asked (metres from its left end).</summary>
    public static Prop Counter(HouseMaterials m, float length, float? sinkAt = null, float? stoveAt = null)
    {
        var b = new PropBuilder("Counter");
        float hl = length / 2f;
        b.Box(m.Wood, new Vector3(0, 0.43f, -0.02f), new Vector3(length, 0.86f, 0.56f), Tints.Cream);
        b.Box(m.Stone, new Vector3(0, 0.88f, 0), new Vector3(length + 0.02f, 0.04f, 0.62f), Tints.Grey, solid: false);
        for (float x = -hl + 0.3f; x < hl; x += 0.6f)
            b.Box(m.Metal, new Vector3(x, 0.75f, 0.27f), new Vector3(0.12f, 0.02f, 0.02f), Tints.Brass, solid: false);
        if (sinkAt is { } s)
        {
            b.Box(m.Metal, new Vector3(-hl + s, 0.89f, 0.02f), new Vector3(0.55f, 0.03f, 0.42f), Tints.Grey, solid: false);
            b.Box(m.Metal, new Vector3(-hl + s, 1.05f, -0.22f), new Vector3(0.03f, 0.3f, 0.03f), Tints.Grey, solid: false);
        }
        if (stoveAt is { } st)
        {
            b.Box(m.Metal, new Vector3(-hl + st, 0.45f, 0f), new Vector3(0.6f, 0.9f, 0.6f), Tints.White, solid: false);
            foreach (float dx in new[] { -0.14f, 0.14f })
                foreach (float dz in new[] { -0.12f, 0.12f })
                    b.Cylinder(m.Metal, new Vector3(-hl + st + dx, 0.9f, dz), 0.08f, 0.015f, Tints.Black, 12);
        }
        return b.Build();
    }

    /// <summary>A tall fridge body, open at the front; its door is a fixture.</summary>
    public static Prop FridgeBody(HouseMaterials m)
    {
        var b = new PropBuilder("Fridge");
        b.Block(m.Painted, new Vector3(-0.35f, 0, -0.32f), new Vector3(0.35f, 1.75f, -0.28f), Tints.White);
        b.Block(m.Painted, new Vector3(-0.35f, 0, -0.32f), new Vector3(-0.31f, 1.75f, 0.3f), Tints.White);
        b.Block(m.Painted, new Vector3(0.31f, 0, -0.32f), new Vector3(0.35f, 1.75f, 0.3f), Tints.White);
        b.Block(m.Painted, new Vector3(-0.35f, 1.71f, -0.32f), new Vector3(0.35f, 1.75f, 0.3f), Tints.White);
        b.Block(m.Painted, new Vector3(-0.35f, 0, -0.32f), new Vector3(0.35f, 0.08f, 0.3f), Tints.White);
        foreach (float y in new[] { 0.5f, 0.9f, 1.3f })
            b.Block(m.Metal, new Vector3(-0.31f, y, -0.28f), new Vector3(0.31f, y + 0.02f, 0.26f), Tints.Grey, solid: false);
        return b.Build();
    }

    /// <summary>A butcher's block: a thick chopping top on a cabinet whose inside holds what is hidden there.</summary>
    public static Prop ButcherBlock(HouseMaterials m)
    {
        var b = new PropBuilder("Butcher Block");
        b.Box(m.Wood, new Vector3(0, 0.42f, 0), new Vector3(0.9f, 0.84f, 0.6f), Tints.Walnut);
        b.Box(m.Wood, new Vector3(0, 0.9f, 0), new Vector3(0.9f, 0.12f, 0.62f), Tints.Pine);
        return b.Build();
    }

    /// <summary>The frame of the meat guillotine that stands on the block: two posts and a crossbar, the blade hangs between them.</summary>
    public static Prop GuillotineFrame(HouseMaterials m)
    {
        var b = new PropBuilder("Guillotine Frame");
        b.Box(m.Wood, new Vector3(-0.3f, 0.45f, 0), new Vector3(0.06f, 0.9f, 0.08f), Tints.Ebony, solid: false);
        b.Box(m.Wood, new Vector3(0.3f, 0.45f, 0), new Vector3(0.06f, 0.9f, 0.08f), Tints.Ebony, solid: false);
        b.Box(m.Wood, new Vector3(0, 0.92f, 0), new Vector3(0.7f, 0.06f, 0.1f), Tints.Ebony, solid: false);
        b.Box(m.Metal, new Vector3(0, 0.02f, 0), new Vector3(0.5f, 0.04f, 0.14f), Tints.Iron, solid: false);
        return b.Build();
    }
}
