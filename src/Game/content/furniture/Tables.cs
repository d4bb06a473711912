/*
 * Builds furniture mostly from upright boxes, given by centre and full size, with the floor at y =
 * 0. Each method fills its own PropBuilder and returns what Build makes of it, so calls share no
 * state. Parts passed solid: false opt out of the builder's default solidity.
 */
using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.Content;

/// <summary>Tables, chairs and desks.</summary>
public static partial class Furniture
{
    public static Prop Table(HouseMaterials m, string name, float width, float depth, Color wood, float height = 0.76f)
    {
        var b = new PropBuilder(name);
        b.Box(m.Wood, new Vector3(0, height - 0.03f, 0), new Vector3(width, 0.06f, depth), wood);
        // Leg centres sit 0.06 in from the edges, so legs 0.07 thick stay 0.025 inside the top's
        // outline.
        float hx = width / 2f - 0.06f, hz = depth / 2f - 0.06f;
        foreach (float x in new[] { -hx, hx })
            foreach (float z in new[] { -hz, hz })
                b.Box(m.Wood, new Vector3(x, (height - 0.06f) / 2f, z), new Vector3(0.07f, height - 0.06f, 0.07f), wood);
        return b.Build();
    }

    /// <summary>A table under a cloth that reaches the floor: a place to hide under.</summary>
    public static Prop ClothedTable(HouseMaterials m, float width, float depth, Color cloth)
    {
        var b = new PropBuilder("Clothed Table");
        b.Box(m.Wood, new Vector3(0, 0.73f, 0), new Vector3(width, 0.06f, depth), Tints.Walnut);
        // Lies on the wood, whose upper face is at 0.73 + 0.03 = 0.76, and overhangs it by 0.05 on
        // each side.
        b.Box(m.Fabric, new Vector3(0, 0.765f, 0), new Vector3(width + 0.1f, 0.01f, depth + 0.1f), cloth, solid: false);
        return b.Build();
    }

    public static Prop Chair(HouseMaterials m, Color wood)
    {
        var b = new PropBuilder("Chair");
        b.Box(m.Wood, new Vector3(0, 0.45f, 0), new Vector3(0.44f, 0.05f, 0.44f), wood);
        // The back's rear face meets the seat's rear edge at z = -0.22, so the chair faces +Z.
        b.Box(m.Wood, new Vector3(0, 0.78f, -0.2f), new Vector3(0.44f, 0.62f, 0.04f), wood, solid: false);
        foreach (float x in new[] { -0.19f, 0.19f })
            foreach (float z in new[] { -0.19f, 0.19f })
                b.Box(m.Wood, new Vector3(x, 0.21f, z), new Vector3(0.04f, 0.42f, 0.04f), wood, solid: false);
        return b.Build();
    }

    /// <summary>A desk whose drawer (a fixture) sits under its top at the front right.</summary>
    public static Prop Desk(HouseMaterials m, float width, Color wood)
    {
        var b = new PropBuilder("Desk");
        b.Box(m.Wood, new Vector3(0, 0.74f, 0), new Vector3(width, 0.05f, 0.65f), wood);
        b.Box(m.Wood, new Vector3(-width / 2f + 0.03f, 0.36f, 0), new Vector3(0.05f, 0.72f, 0.6f), wood);
        b.Box(m.Wood, new Vector3(width / 2f - 0.03f, 0.36f, 0), new Vector3(0.05f, 0.72f, 0.6f), wood);
        // Closes the desk at -Z, which leaves the +Z side open for the drawer.
        b.Box(m.Wood, new Vector3(0, 0.4f, -0.3f), new Vector3(width - 0.06f, 0.6f, 0.03f), wood, solid: false);
        return b.Build();
    }

    public static Prop Lectern(HouseMaterials m)
    {
        var b = new PropBuilder("Lectern");
        b.Box(m.Wood, new Vector3(0, 0.5f, 0), new Vector3(0.15f, 1f, 0.15f), Tints.Ebony);
        b.Box(m.Wood, new Vector3(0, 0.02f, 0), new Vector3(0.5f, 0.04f, 0.5f), Tints.Ebony);
        // The rotation stands first in the product, so the board tilts about its own centre before
        // it is lifted to 1.05; swapped, it would swing about the floor origin. Its +Z edge ends
        // about 0.07 above its centre.
        b.On(m.Wood, Tints.Ebony).Box(new Vector3(0.55f, 0.04f, 0.4f), System.Numerics.Matrix4x4.CreateRotationX(-0.35f) * System.Numerics.Matrix4x4.CreateTranslation(0, 1.05f, 0));
        return b.Build();
    }
}
