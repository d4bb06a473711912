using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.Content;

/// <summary>Lamp bodies; the light itself is a child the house adds at <see cref="LampGlow"/>.</summary>
public static partial class Furniture
{
    /// <summary>Where the light sits in each lamp, relative to the lamp's origin.</summary>
    public static readonly Vector3 LampGlow = new(0f, -0.35f, 0f);

    /// <summary>A flared cloth shade, open below, hanging on a cord from the ceiling under a brass cap; its origin is the ceiling point.</summary>
    public static Prop CeilingLamp(HouseMaterials m)
    {
        var b = new PropBuilder("Ceiling Lamp");
        b.Box(m.Metal, new Vector3(0, -0.15f, 0), new Vector3(0.015f, 0.3f, 0.015f), Tints.Black, solid: false);
        b.On(m.Metal, Tints.Brass).Sphere(0.03f, 10, 6, Matrix4x4.CreateScale(1f, 0.6f, 1f) * Matrix4x4.CreateTranslation(0, -0.285f, 0));
        b.On(m.LampShade).Append(RoundShapes.Lathe([new(0.2f, -0.44f), new(0.19f, -0.425f), new(0.14f, -0.34f), new(0.085f, -0.29f)], 18));
        b.On(m.Bulb).Sphere(0.05f, 8, 6, Matrix4x4.CreateTranslation(0, -0.4f, 0));
        return b.Build();
    }

    /// <summary>A bare bulb on a cord, for cellars and sheds.</summary>
    public static Prop BareBulb(HouseMaterials m)
    {
        var b = new PropBuilder("Bare Bulb");
        b.Box(m.Metal, new Vector3(0, -0.15f, 0), new Vector3(0.01f, 0.3f, 0.01f), Tints.Black, solid: false);
        b.On(m.Bulb).Sphere(0.045f, 8, 6, Matrix4x4.CreateTranslation(0, -0.35f, 0));
        return b.Build();
    }

    /// <summary>A lamp post for the yard; its light is at the top, 2.9 m up.</summary>
    public static Prop LampPost(HouseMaterials m)
    {
        var b = new PropBuilder("Lamp Post");
        b.Cylinder(m.Metal, Vector3.Zero, 0.06f, 2.8f, Tints.Black, 10);
        b.Box(m.Metal, new Vector3(0, 2.95f, 0), new Vector3(0.28f, 0.3f, 0.28f), Tints.Black, solid: false);
        b.Box(m.Bulb, new Vector3(0, 2.9f, 0), new Vector3(0.22f, 0.2f, 0.22f), solid: false);
        b.Solid(new Vector3(0, 1.4f, 0), new Vector3(0.15f, 2.8f, 0.15f));
        return b.Build();
    }

    /// <summary>A candle on a saucer.</summary>
    public static Prop Candle(HouseMaterials m)
    {
        var b = new PropBuilder("Candle");
        b.Cylinder(m.Metal, Vector3.Zero, 0.07f, 0.01f, Tints.Brass, 10);
        b.Cylinder(m.Painted, new Vector3(0, 0.01f, 0), 0.02f, 0.16f, Tints.Cream, 8);
        b.On(m.Candle).Sphere(0.015f, 6, 4, Matrix4x4.CreateTranslation(0, 0.19f, 0));
        return b.Build();
    }
}
