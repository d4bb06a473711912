using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.Content;

/// <summary>The well in the yard: its stone ring, posts and roof, and the drum of its winch.</summary>
public static partial class Furniture
{
    public const float WellRadius = 0.9f, WellWall = 0.8f, WellPosts = 1.9f;

    public static Prop WellRing(HouseMaterials m)
    {
        var b = new PropBuilder("Well");
        const int stones = 12;
        for (int i = 0; i < stones; i++)
        {
            float a = MathF.Tau * i / stones;
            var at = new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * (WellRadius - 0.12f);
            b.On(m.Stone, Color.Lerp(Tints.Grey, Tints.White, (i % 3) * 0.15f)).Box(new Vector3(0.5f, WellWall, 0.26f),
                Matrix4x4.CreateRotationY(a) * Matrix4x4.CreateTranslation(at + new Vector3(0, WellWall / 2f, 0)));
        }
        b.On(m.Water).Cylinder(WellRadius - 0.25f, 0.02f, 16, Matrix4x4.CreateTranslation(0, -1.6f, 0));
        b.Cylinder(m.For(Surface.Earth), new Vector3(0, -1.7f, 0), WellRadius - 0.2f, 0.1f);
        foreach (float x in new[] { -WellRadius + 0.1f, WellRadius - 0.1f })
            b.Box(m.Wood, new Vector3(x, WellPosts / 2f + WellWall / 2f, 0), new Vector3(0.12f, WellPosts + WellWall, 0.12f), Tints.Walnut, solid: false);
        foreach (int side in new[] { -1, 1 })
            b.On(m.Wood, Tints.Walnut).Box(new Vector3(2.3f, 0.05f, 0.9f),
                Matrix4x4.CreateRotationX(side * 0.55f) * Matrix4x4.CreateTranslation(0, WellWall + WellPosts + 0.22f, side * 0.37f));
        // The ring stops everyone at its rim; the shaft inside is closed off so nobody falls in.
        b.Solid(new Vector3(0, WellWall / 2f, 0), new Vector3(WellRadius * 2f, WellWall, WellRadius * 2f));
        return b.Build();
    }

    /// <summary>The drum of the winch with its rope, across the well between the posts (along X).</summary>
    public static Prop WinchDrum(HouseMaterials m)
    {
        var b = new PropBuilder("Winch Drum");
        b.On(m.Wood, Tints.Pine).Cylinder(0.1f, WellRadius * 2f - 0.3f, 12, Matrix4x4.CreateRotationZ(MathF.PI / 2f));
        b.On(m.Fabric, Tints.Ochre).Cylinder(0.11f, 0.5f, 12, Matrix4x4.CreateRotationZ(MathF.PI / 2f));
        return b.Build();
    }
}
