using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.Content;

/// <summary>Beds: the prisoner's narrow iron bed, Morwa's double bed, grandpa's bed, the child's bed and the prison bunk.</summary>
public static partial class Furniture
{
    /// <summary>A bed with its head at -Z: frame, mattress, blanket and pillow; <paramref name="width"/> by <paramref name="length"/>.</summary>
    public static Prop Bed(HouseMaterials m, string name, float width, float length, Color frame, Color blanket, float height = 0.5f)
    {
        var b = new PropBuilder(name);
        float hw = width / 2f, hl = length / 2f;
        foreach (float x in new[] { -hw + 0.04f, hw - 0.04f })
            foreach (float z in new[] { -hl + 0.04f, hl - 0.04f })
                b.Box(m.Wood, new Vector3(x, 0.2f, z), new Vector3(0.08f, 0.4f, 0.08f), frame, solid: false);
        b.Box(m.Wood, new Vector3(0, height - 0.22f, 0), new Vector3(width, 0.12f, length), frame, solid: false);
        b.Box(m.Wood, new Vector3(0, 0.5f, -hl + 0.03f), new Vector3(width, 1f, 0.06f), frame, solid: false);
        b.Box(m.Wood, new Vector3(0, 0.35f, hl - 0.03f), new Vector3(width, 0.7f, 0.06f), frame, solid: false);
        b.Box(m.Fabric, new Vector3(0, height - 0.08f, 0.05f), new Vector3(width - 0.1f, 0.16f, length - 0.2f), Tints.Linen, solid: false);
        b.Box(m.Fabric, new Vector3(0, height + 0.01f, 0.15f), new Vector3(width - 0.06f, 0.05f, length - 0.5f), blanket, solid: false);
        b.Box(m.Fabric, new Vector3(0, height + 0.06f, -hl + 0.3f), new Vector3(width * 0.7f, 0.12f, 0.35f), Tints.White, solid: false);
        b.Solid(new Vector3(0, height / 2f + 0.05f, 0), new Vector3(width, height + 0.1f, length));
        return b.Build();
    }

    /// <summary>A plank bunk chained to a wall (its back at -Z).</summary>
    public static Prop Bunk(HouseMaterials m)
    {
        var b = new PropBuilder("Bunk");
        b.Box(m.Wood, new Vector3(0, 0.45f, 0), new Vector3(1.9f, 0.08f, 0.75f), Tints.Walnut);
        b.Box(m.Metal, new Vector3(-0.85f, 0.22f, 0.3f), new Vector3(0.05f, 0.45f, 0.05f), Tints.Iron, solid: false);
        b.Box(m.Metal, new Vector3(0.85f, 0.22f, 0.3f), new Vector3(0.05f, 0.45f, 0.05f), Tints.Iron, solid: false);
        b.Box(m.Fabric, new Vector3(0.2f, 0.52f, 0), new Vector3(1.2f, 0.06f, 0.6f), Tints.Grey, solid: false);
        return b.Build();
    }
}
