using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.Content;

/// <summary>
/// The two characters as figures made of simple shapes, origin between the feet, facing +Z: the prisoner in
/// his striped shirt, and Morwa, an old woman in her skin's dress (black unless another was chosen) with a bat. Morwa's arms and bat are a part of their
/// own (<see cref="MorwaArms"/>) so that her strike can swing them.
/// </summary>
public static class Figures
{
    public const string MorwaArms = "Arms";
    public static readonly Vector3 MorwaShoulders = new(0f, 1.32f, 0f);

    public static Prop Prisoner(HouseMaterials m, bool crouching)
    {
        var b = new PropBuilder(crouching ? "Prisoner Crouching" : "Prisoner");
        var skin = new Color(0.75f, 0.6f, 0.5f);
        var shirt = new Color(0.55f, 0.55f, 0.5f);
        float k = crouching ? 0.55f : 1f;
        foreach (float x in new[] { -0.11f, 0.11f })
            b.Box(m.Fabric, new Vector3(x, 0.43f * k, crouching ? 0.15f : 0f), new Vector3(0.13f, 0.86f * k, 0.14f), Tints.Blue, solid: false);
        for (int i = 0; i < 6; i++)
            b.Box(m.Fabric, new Vector3(0f, (0.88f + i * 0.1f) * k, 0f), new Vector3(0.42f, 0.1f, 0.24f), i % 2 == 0 ? shirt : Tints.Black, solid: false);
        foreach (float x in new[] { -0.27f, 0.27f })
            b.Box(m.Fabric, new Vector3(x, 1.2f * k, 0.02f), new Vector3(0.1f, 0.55f, 0.11f), shirt, solid: false);
        b.On(m.Painted, skin).Sphere(0.12f, 12, 8, Matrix4x4.CreateTranslation(0f, 1.62f * k + 0.06f, 0f));
        b.On(m.Painted, Tints.Black).Sphere(0.125f, 12, 8, Matrix4x4.CreateScale(1f, 0.5f, 1f) * Matrix4x4.CreateTranslation(0f, 1.7f * k + 0.06f, -0.02f));
        return b.Build();
    }

    /// <summary>Morwa standing, in a dress of the colour <paramref name="dress"/> (her skin's, <see cref="MorwaSkins"/>).</summary>
    public static Prop MorwaBody(HouseMaterials m, Color dress)
    {
        var b = new PropBuilder("Morwa");
        b.On(m.Fabric, dress).Cylinder(0.28f, 0.95f, 14, Matrix4x4.CreateScale(1f, 1f, 0.8f) * Matrix4x4.CreateTranslation(0f, 0.48f, 0f));
        b.Box(m.Fabric, new Vector3(0f, 1.15f, 0f), new Vector3(0.42f, 0.42f, 0.26f), dress, solid: false);
        b.Box(m.Fabric, new Vector3(0f, 1.33f, 0.02f), new Vector3(0.5f, 0.12f, 0.3f), new Color(0.3f, 0.12f, 0.1f), solid: false);
        MorwaHead(b, m, MorwaHeadAt);
        return b.Build();
    }

    /// <summary>Where her head sits on her figure: the middle of the skull, over her shoulders.</summary>
    public static readonly Vector3 MorwaHeadAt = new(0f, 1.52f, 0.02f);

    private static readonly Color MorwaFaceSkin = new(0.68f, 0.6f, 0.54f), Hollow = new(0.3f, 0.22f, 0.2f), Teeth = new(0.78f, 0.72f, 0.5f);

    /// <summary>
    /// An old woman's head at <paramref name="at"/> (the middle of the skull), looking along +Z: a long, hollow-cheeked face,
    /// eyes stretched wide in dark sockets with small pale irises and pin-point pupils, one a little higher than the other,
    /// a hooked nose, and a thin mouth pulled into a grin too wide for it, showing a row of yellowed teeth; grey hair drawn into a bun.
    /// </summary>
    public static void MorwaHead(PropBuilder b, HouseMaterials m, Vector3 at)
    {
        Matrix4x4 At(Vector3 offset, Vector3? scale = null) => Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateTranslation(at + offset);
        var skin = b.On(m.Painted, MorwaFaceSkin);
        skin.Sphere(0.11f, 14, 10, At(Vector3.Zero, new Vector3(0.85f, 1.12f, 0.95f)));
        skin.Sphere(0.08f, 12, 8, At(new Vector3(0f, -0.07f, 0.025f), new Vector3(0.72f, 0.9f, 0.85f)));
        skin.Box(new Vector3(0.022f, 0.06f, 0.035f), Matrix4x4.CreateRotationX(0.5f) * At(new Vector3(0f, -0.005f, 0.105f)));
        skin.Sphere(0.016f, 8, 6, At(new Vector3(0f, -0.035f, 0.118f), new Vector3(0.9f, 0.8f, 1f)));
        foreach (float side in new[] { -1f, 1f })
            skin.Sphere(0.03f, 8, 6, At(new Vector3(side * 0.092f, 0f, -0.01f), new Vector3(0.4f, 1.2f, 0.7f)));
        var hollow = b.On(m.Painted, Hollow);
        foreach (float side in new[] { -1f, 1f })
        {
            // Sunken cheeks and deep sockets.
            hollow.Sphere(0.03f, 8, 6, At(new Vector3(side * 0.055f, -0.045f, 0.07f), new Vector3(0.6f, 1f, 0.45f)));
            float lift = side > 0f ? 0.006f : 0f;
            hollow.Sphere(0.028f, 10, 8, At(new Vector3(side * 0.04f, 0.028f + lift, 0.085f), new Vector3(1.2f, 1f, 0.5f)));
            b.On(m.Painted, new Color(0.86f, 0.84f, 0.76f)).Sphere(0.02f, 10, 8, At(new Vector3(side * 0.04f, 0.028f + lift, 0.092f)));
            b.On(m.Painted, new Color(0.55f, 0.62f, 0.58f)).Sphere(0.0075f, 8, 6, At(new Vector3(side * 0.04f, 0.028f + lift, 0.111f), new Vector3(1f, 1f, 0.4f)));
            b.On(m.Painted, Tints.Black).Sphere(0.0025f, 6, 4, At(new Vector3(side * 0.04f, 0.028f + lift, 0.1145f)));
            // Wrinkles fanning out from the eyes.
            for (int i = 0; i < 3; i++)
                hollow.Box(new Vector3(0.018f, 0.0025f, 0.004f), Matrix4x4.CreateRotationZ(side * (0.4f - i * 0.4f)) * At(new Vector3(side * 0.07f, 0.022f + i * 0.01f, 0.072f)));
        }
        // The grin: a dark slit reaching far to each side, teeth showing in it.
        hollow.Box(new Vector3(0.075f, 0.012f, 0.01f), At(new Vector3(0f, -0.078f, 0.085f)));
        foreach (float side in new[] { -1f, 1f })
            hollow.Box(new Vector3(0.022f, 0.008f, 0.01f), Matrix4x4.CreateRotationZ(side * 0.45f) * At(new Vector3(side * 0.045f, -0.072f, 0.078f)));
        for (int i = 0; i < 7; i++)
            b.On(m.Painted, Teeth).Box(new Vector3(0.008f, 0.008f, 0.004f), At(new Vector3(-0.03f + i * 0.01f, -0.077f + 0.0015f * (i % 2), 0.089f)));
        var hair = b.On(m.Fabric, new Color(0.62f, 0.6f, 0.58f));
        hair.Sphere(0.113f, 14, 8, At(new Vector3(0f, 0.03f, -0.02f), new Vector3(0.88f, 1f, 0.95f)));
        hair.Sphere(0.05f, 10, 6, At(new Vector3(0f, 0.07f, -0.11f)));
    }

    /// <summary>Her arms in sleeves of the colour <paramref name="dress"/> and the bat, from the shoulders (the part's origin), held up over her right shoulder.</summary>
    public static Prop MorwaArmsAndBat(HouseMaterials m, Color dress)
    {
        var b = new PropBuilder("Morwa Arms");
        var skin = new Color(0.7f, 0.58f, 0.5f);
        foreach (float x in new[] { -0.2f, 0.2f })
            b.Box(m.Fabric, new Vector3(x * 0.6f, -0.05f, 0.2f), new Vector3(0.09f, 0.09f, 0.45f), dress, solid: false);
        b.On(m.Painted, skin).Sphere(0.05f, 8, 6, Matrix4x4.CreateTranslation(0f, -0.05f, 0.45f));
        b.On(m.Wood, Tints.Pine).Cylinder(0.035f, 0.85f, 10, Matrix4x4.CreateRotationX(-0.6f) * Matrix4x4.CreateTranslation(0.05f, 0.3f, 0.3f));
        return b.Build();
    }

    /// <summary>Morwa's old hands, bony and blotched, as she sees them.</summary>
    private static readonly Color OldSkin = new(0.6f, 0.5f, 0.45f), Knuckle = new(0.55f, 0.38f, 0.35f), Lace = new(0.78f, 0.75f, 0.68f);

    /// <summary>
    /// Morwa's two hands closed round the bat's handle, in the frame of the bat (the handle along +Z from its end),
    /// with her forearms in their sleeves going back and down out of her view: the right hand at the end of the
    /// handle, the left one above it. The sleeves are of <paramref name="dress"/>, her skin's cloth.
    /// </summary>
    public static Prop MorwaHands(HouseMaterials m, Material dress)
    {
        var b = new PropBuilder("Morwa Hands");
        foreach (var (z, side) in new[] { (0.04f, 1f), (0.125f, -1f) })
        {
            var skin = b.On(m.Painted, OldSkin);
            var finger = RoundShapes.Torus(0.0265f, 0.0098f, 12, 5);
            for (int i = 0; i < 4; i++)
                skin.Append(finger, Matrix4x4.CreateScale(1f, 1.08f, 1f) * Matrix4x4.CreateTranslation(0f, 0f, z - 0.03f + i * 0.02f));
            // The back of the hand outside the fist, the thumb over the fingers, a row of knuckles.
            skin.Sphere(0.036f, 10, 8, Matrix4x4.CreateScale(0.55f, 1f, 1.25f) * Matrix4x4.CreateTranslation(side * 0.03f, 0.008f, z - 0.012f));
            skin.Capsule(0.0105f, 0.06f, 6, 2, Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateRotationY(side * 0.5f) * Matrix4x4.CreateTranslation(-side * 0.01f, 0.026f, z + 0.01f));
            for (int i = 0; i < 4; i++)
                b.On(m.Painted, Knuckle).Sphere(0.0085f, 6, 4, Matrix4x4.CreateTranslation(side * 0.03f, -0.017f, z - 0.03f + i * 0.02f));
            // The forearm goes back from the wrist, out to her side and down.
            var back = Vector3.Normalize(new Vector3(side * 0.42f, -0.3f, -1f));
            var wrist = new Vector3(side * 0.03f, 0f, z - 0.045f);
            var along = Matrix4x4.CreateFromQuaternion(Rotations.LookRotation(back, Vector3.UnitY));
            var cuff = wrist + back * 0.06f;
            skin.Capsule(0.022f, 0.09f, 8, 3, Matrix4x4.CreateRotationX(MathF.PI / 2f) * along * Matrix4x4.CreateTranslation(wrist + back * 0.03f));
            b.On(m.Fabric, Lace).Append(RoundShapes.Torus(0.034f, 0.009f, 14, 4), along * Matrix4x4.CreateTranslation(cuff));
            b.On(dress).Cylinder(0.038f, 0.75f, 12, Matrix4x4.CreateScale(1f, 1f, 0.9f) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * along * Matrix4x4.CreateTranslation(cuff + back * 0.375f));
        }
        return b.Build();
    }

    /// <summary>Morwa's bat at each upgrade level, lying along +Z from its handle: plain wood, wood studded with nails, and iron.</summary>
    public static Prop Bat(HouseMaterials m, int level)
    {
        var b = new PropBuilder("Bat " + level);
        var wood = level == 3 ? Tints.Iron : level == 2 ? Tints.Walnut : Tints.Pine;
        var material = level == 3 ? m.Metal : m.Wood;
        b.On(m.Fabric, Tints.Black).Cylinder(0.022f, 0.18f, 10, Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, 0.09f));
        b.On(material, wood).Cylinder(0.026f, 0.3f, 10, Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, 0.33f));
        b.On(material, wood).Cylinder(0.042f, 0.4f, 12, Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, 0.66f));
        if (level == 2)
            for (int i = 0; i < 8; i++)
            {
                float a = MathF.Tau * i / 8f;
                b.Box(m.Metal, new Vector3(MathF.Sin(a) * 0.05f, MathF.Cos(a) * 0.05f, 0.58f + 0.05f * (i % 3)), new Vector3(0.012f, 0.012f, 0.012f), Tints.Grey, solid: false);
            }
        return b.Build();
    }
}
