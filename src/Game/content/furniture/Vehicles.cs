using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.Content;

/// <summary>The old family car in the garage. Its bonnet and boot lids are doors of their own, see <see cref="CarBody"/>.</summary>
public static partial class Furniture
{
    public const float CarLength = 4.2f, CarWidth = 1.8f, CarHeight = 1.46f;
    /// <summary>The bonnet's hinge (at the windscreen) and the boot's hinge (at the rear window), in the car's frame.</summary>
    public static readonly Vector3 BonnetHinge = new(0f, 0.78f, 1.1f), BootHinge = new(0f, 0.82f, -1.3f);
    public const float BonnetLength = 0.95f, BootLength = 0.75f;

    /// <summary>Body, cabin, wheels and lights of the car, front towards +Z, without the two lids.</summary>
    public static Prop CarBody(HouseMaterials m, Color paint)
    {
        var b = new PropBuilder("Car");
        float hw = CarWidth / 2f, hl = CarLength / 2f;
        b.Block(m.Painted, new Vector3(-hw, 0.28f, -hl), new Vector3(hw, 0.78f, hl), paint, solid: false);
        b.Block(m.Painted, new Vector3(-hw, 0.78f, -1.3f), new Vector3(-hw + 0.08f, 0.82f, 1.1f), paint, solid: false);
        b.Block(m.Painted, new Vector3(hw - 0.08f, 0.78f, -1.3f), new Vector3(hw, 0.82f, 1.1f), paint, solid: false);
        b.Block(m.DarkGlass, new Vector3(-hw + 0.1f, 0.8f, -1.15f), new Vector3(hw - 0.1f, 1.38f, 0.95f), solid: false);
        b.Block(m.Painted, new Vector3(-hw + 0.08f, 1.38f, -1.2f), new Vector3(hw - 0.08f, CarHeight, 0.9f), paint, solid: false);
        foreach (float x in new[] { -hw + 0.1f, hw - 0.16f })
            foreach (float z in new[] { -1.2f, -0.15f, 0.85f })
                b.Block(m.Painted, new Vector3(x, 0.8f, z), new Vector3(x + 0.06f, 1.4f, z + 0.08f), paint, solid: false);
        foreach (float x in new[] { -hw + 0.08f, hw - 0.08f })
            foreach (float z in new[] { -1.35f, 1.35f })
                b.On(m.Painted, Tints.Black).Cylinder(0.33f, 0.22f, 16, Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, 0.33f, z));
        b.Block(m.Painted, new Vector3(-hw, 0.3f, hl), new Vector3(hw, 0.45f, hl + 0.08f), Tints.Grey, solid: false);
        b.Block(m.Painted, new Vector3(-hw, 0.3f, -hl - 0.08f), new Vector3(hw, 0.45f, -hl), Tints.Grey, solid: false);
        foreach (float x in new[] { -0.62f, 0.62f })
        {
            b.Block(m.Bulb, new Vector3(x - 0.14f, 0.55f, hl), new Vector3(x + 0.14f, 0.68f, hl + 0.02f), solid: false);
            b.Block(m.Painted, new Vector3(x - 0.14f, 0.55f, -hl - 0.02f), new Vector3(x + 0.14f, 0.66f, -hl), Tints.Red, solid: false);
        }
        return b.Build();
    }

    /// <summary>Width of the bonnet and the boot lid.</summary>
    public const float LidWidth = CarWidth - 0.16f;

    /// <summary>A lid lying in its leaf's frame like a door leaf: along +X from the hinge, across +Y, its outer face towards -Z.</summary>
    public static Prop CarLid(HouseMaterials m, string name, float length, Color paint)
    {
        var b = new PropBuilder(name);
        b.Block(m.Painted, new Vector3(0f, 0f, -0.04f), new Vector3(length, LidWidth, 0.01f), paint, solid: false);
        return b.Build();
    }
}
