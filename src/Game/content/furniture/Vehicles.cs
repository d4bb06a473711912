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

    private static readonly Color Chrome = new(0.85f, 0.85f, 0.88f);

    /// <summary>
    /// Body, cabin, wheels and lights of the car, front towards +Z, without the two lids: a body rounded at its edges,
    /// wheel arches, a glass-house narrowing to its roof with sloping screens, chrome bumpers, a barred grille
    /// between round headlamps, and round red lamps at the back.
    /// </summary>
    public static Prop CarBody(HouseMaterials m, Color paint)
    {
        var b = new PropBuilder("Car");
        float hw = CarWidth / 2f, hl = CarLength / 2f;
        b.On(m.Painted, paint).Append(Bevels.Box(new Vector3(CarWidth, 0.5f, CarLength), 0.09f), Matrix4x4.CreateTranslation(0f, 0.53f, 0f));
        b.Block(m.Painted, new Vector3(-hw, 0.78f, -1.3f), new Vector3(-hw + 0.08f, 0.82f, 1.1f), paint, solid: false);
        b.Block(m.Painted, new Vector3(hw - 0.08f, 0.78f, -1.3f), new Vector3(hw, 0.82f, 1.1f), paint, solid: false);
        // The glass-house: sloping screens front and back, the roof over them, pillars at the corners and between the doors.
        b.On(m.DarkGlass).Append(Faces.Prism(hw - 0.1f, new Vector2(-1.2f, 0.8f), new Vector2(0.98f, 0.8f), new Vector2(0.55f, 1.38f), new Vector2(-0.95f, 1.38f)));
        b.On(m.Painted, paint).Append(Bevels.Box(new Vector3(CarWidth - 0.2f, 0.08f, 1.6f), 0.035f), Matrix4x4.CreateTranslation(0f, 1.42f, -0.2f));
        foreach (float x in new[] { -hw + 0.1f, hw - 0.16f })
        {
            b.On(m.Painted, paint).Append(Faces.Prism(0.03f, new Vector2(0.9f, 0.8f), new Vector2(0.98f, 0.8f), new Vector2(0.6f, 1.4f), new Vector2(0.52f, 1.4f)), Matrix4x4.CreateTranslation(x + 0.03f, 0f, 0f));
            b.On(m.Painted, paint).Append(Faces.Prism(0.03f, new Vector2(-1.2f, 0.8f), new Vector2(-1.12f, 0.8f), new Vector2(-0.9f, 1.4f), new Vector2(-0.98f, 1.4f)), Matrix4x4.CreateTranslation(x + 0.03f, 0f, 0f));
            b.Block(m.Painted, new Vector3(x, 0.8f, -0.15f), new Vector3(x + 0.06f, 1.4f, -0.07f), paint, solid: false);
            // Door seams and handles.
            foreach (float z in new[] { -0.11f, 0.95f })
                b.Block(m.Painted, new Vector3(x < 0f ? -hw - 0.003f : hw - 0.002f, 0.34f, z - 0.006f), new Vector3(x < 0f ? -hw + 0.002f : hw + 0.003f, 0.76f, z + 0.006f), Color.Lerp(paint, Tints.Black, 0.6f), solid: false);
            b.Block(m.Metal, new Vector3(x < 0f ? -hw - 0.02f : hw, 0.68f, 0.6f), new Vector3(x < 0f ? -hw : hw + 0.02f, 0.7f, 0.72f), Chrome, solid: false);
        }
        foreach (float x in new[] { -hw + 0.08f, hw - 0.08f })
            foreach (float z in new[] { -1.35f, 1.35f })
            {
                var across = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
                b.On(m.Painted, Tints.Black).Cylinder(0.4f, 0.02f, 16, across * Matrix4x4.CreateTranslation(x + MathF.Sign(x) * 0.085f, 0.38f, z));
                b.On(m.Painted, new Color(0.06f, 0.06f, 0.06f)).Cylinder(0.33f, 0.22f, 18, across * Matrix4x4.CreateTranslation(x, 0.33f, z));
                b.On(m.Metal, Chrome).Cylinder(0.17f, 0.24f, 14, across * Matrix4x4.CreateTranslation(x, 0.33f, z));
            }
        foreach (float z in new[] { hl + 0.06f, -hl - 0.06f })
            b.On(m.Metal, Chrome).Capsule(0.06f, CarWidth - 0.04f, 10, 3, Matrix4x4.CreateScale(1f, 1f, 0.8f) * Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0.36f, z));
        // The grille: a chrome frame round a dark mouth, barred upright.
        b.Block(m.Painted, new Vector3(-0.42f, 0.44f, hl - 0.02f), new Vector3(0.42f, 0.7f, hl + 0.006f), Tints.Black, solid: false);
        foreach (var (min, max) in new[] { (new Vector3(-0.46f, 0.42f, hl), new Vector3(0.46f, 0.45f, hl + 0.02f)), (new Vector3(-0.46f, 0.69f, hl), new Vector3(0.46f, 0.72f, hl + 0.02f)),
                     (new Vector3(-0.46f, 0.42f, hl), new Vector3(-0.42f, 0.72f, hl + 0.02f)), (new Vector3(0.42f, 0.42f, hl), new Vector3(0.46f, 0.72f, hl + 0.02f)) })
            b.Block(m.Metal, min, max, Chrome, solid: false);
        for (int i = 0; i < 9; i++)
            b.Block(m.Metal, new Vector3(-0.38f + i * 0.095f - 0.008f, 0.45f, hl), new Vector3(-0.38f + i * 0.095f + 0.008f, 0.69f, hl + 0.014f), Chrome, solid: false);
        var facingFront = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        foreach (float x in new[] { -0.66f, 0.66f })
        {
            b.On(m.Metal, Chrome).Append(RoundShapes.Torus(0.1f, 0.018f, 16, 5), Matrix4x4.CreateTranslation(x, 0.58f, hl + 0.015f));
            b.On(m.Bulb).Cylinder(0.095f, 0.03f, 16, facingFront * Matrix4x4.CreateTranslation(x, 0.58f, hl + 0.005f));
            b.On(m.Painted, Tints.Red).Cylinder(0.065f, 0.03f, 12, facingFront * Matrix4x4.CreateTranslation(x, 0.6f, -hl - 0.005f));
            b.On(m.Metal, Chrome).Append(RoundShapes.Torus(0.068f, 0.012f, 12, 4), Matrix4x4.CreateTranslation(x, 0.6f, -hl - 0.012f));
        }
        return b.Build();
    }

    /// <summary>Width of the bonnet and the boot lid.</summary>
    public const float LidWidth = CarWidth - 0.16f;

    /// <summary>A lid lying in its leaf's frame like a door leaf: along +X from the hinge, across +Y, its outer face towards -Z.</summary>
    public static Prop CarLid(HouseMaterials m, string name, float length, Color paint)
    {
        var b = new PropBuilder(name);
        b.On(m.Painted, paint).Append(Bevels.Box(new Vector3(length, LidWidth, 0.05f), 0.02f), Matrix4x4.CreateTranslation(length / 2f, LidWidth / 2f, -0.015f));
        return b.Build();
    }
}
