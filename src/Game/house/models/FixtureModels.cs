using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.Content;

/// <summary>
/// The moving parts of the house's fixtures. A door leaf lies along +X from its hinge (its origin), so that
/// the door's animation swings it about its origin; other parts are centred on their origin.
/// </summary>
public static class FixtureModels
{
    /// <summary>A panelled door leaf with a knob on both faces.</summary>
    public static Prop DoorLeaf(HouseMaterials m, float width, float height, Color wood, float thickness = 0.045f)
    {
        var b = new PropBuilder("Door Leaf");
        b.Block(m.Wood, new Vector3(0.01f, 0.01f, -thickness / 2f), new Vector3(width - 0.01f, height - 0.01f, thickness / 2f), wood, solid: false);
        foreach (float y in new[] { 0.25f, 0.58f })
            foreach (float side in new[] { -1f, 1f })
                b.Block(m.Wood, new Vector3(0.12f, height * y, side * thickness / 2f - 0.004f), new Vector3(width - 0.12f, height * (y + 0.3f), side * thickness / 2f + 0.004f),
                    Color.Lerp(wood, Tints.Black, 0.15f), solid: false);
        foreach (float side in new[] { -1f, 1f })
            b.On(m.Wood, Tints.Brass).Sphere(0.035f, 8, 6, Matrix4x4.CreateTranslation(width - 0.09f, 1f, side * (thickness / 2f + 0.04f)));
        return b.Build();
    }

    /// <summary>A plain board door for cupboards, closets and sheds.</summary>
    public static Prop BoardLeaf(HouseMaterials m, float width, float height, Color wood, float thickness = 0.03f)
    {
        var b = new PropBuilder("Board Leaf");
        b.Block(m.Wood, new Vector3(0.005f, 0f, -thickness / 2f), new Vector3(width - 0.005f, height, thickness / 2f), wood, solid: false);
        b.Box(m.Wood, new Vector3(width - 0.06f, height / 2f, thickness / 2f + 0.015f), new Vector3(0.02f, 0.1f, 0.02f), Tints.Brass, solid: false);
        return b.Build();
    }

    /// <summary>The thick steel door of the safe.</summary>
    public static Prop SafeDoor(HouseMaterials m, float size)
    {
        var b = new PropBuilder("Safe Door");
        b.Block(m.Metal, new Vector3(0.01f, 0.01f, -0.04f), new Vector3(size - 0.01f, size - 0.01f, 0.04f), Tints.Iron, solid: false);
        b.On(m.Metal, Tints.Brass).Cylinder(0.06f, 0.03f, 14, Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(size / 2f, size / 2f, -0.055f));
        return b.Build();
    }

    /// <summary>A drawer: its front (at +Z) and a shallow tray behind it.</summary>
    public static Prop DrawerBox(HouseMaterials m, float width, float height, float depth, Color wood)
    {
        var b = new PropBuilder("Drawer Box");
        b.Box(m.Wood, new Vector3(0, 0, -0.01f), new Vector3(width, height, 0.02f), wood, solid: false);
        b.Block(m.Wood, new Vector3(-width / 2f + 0.02f, -height / 2f + 0.01f, -depth), new Vector3(width / 2f - 0.02f, -height / 2f + 0.03f, -0.02f), wood, solid: false);
        b.Box(m.Wood, new Vector3(0, 0, 0.015f), new Vector3(0.1f, 0.02f, 0.02f), Tints.Brass, solid: false);
        return b.Build();
    }

    public static Prop Plank(HouseMaterials m, float length) =>
        new PropBuilder("Plank").Box(m.Wood, Vector3.Zero, new Vector3(length, 0.12f, 0.03f), Tints.Pine, solid: false).Build();

    public static Prop Padlock(HouseMaterials m)
    {
        var b = new PropBuilder("Padlock");
        b.Box(m.Metal, Vector3.Zero, new Vector3(0.07f, 0.06f, 0.025f), Tints.Brass, solid: false);
        b.Box(m.Metal, new Vector3(0, 0.05f, 0), new Vector3(0.05f, 0.04f, 0.012f), Tints.Grey, solid: false);
        return b.Build();
    }

    public static Prop Keypad(HouseMaterials m)
    {
        var b = new PropBuilder("Code Lock");
        b.Box(m.Metal, Vector3.Zero, new Vector3(0.12f, 0.16f, 0.03f), Tints.Iron, solid: false);
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
                b.Box(m.Painted, new Vector3(-0.03f + col * 0.03f, -0.04f + row * 0.03f, 0.017f), new Vector3(0.02f, 0.02f, 0.005f), Tints.Grey, solid: false);
        return b.Build();
    }

    /// <summary>The lamp of the code lock: red while locked; the lock gives it another material when it opens.</summary>
    public static Mesh KeypadLamp() => Shapes.Box(new Vector3(0.03f, 0.015f, 0.01f));

    /// <summary>A chain hanging across a door between two eyes, along X.</summary>
    public static Prop Chain(HouseMaterials m, float length)
    {
        var b = new PropBuilder("Chain");
        for (float x = -length / 2f; x <= length / 2f; x += 0.06f)
            b.Box(m.Metal, new Vector3(x, -0.05f * (1f - 4f * x * x / (length * length)), 0), new Vector3(0.05f, 0.025f, 0.012f), Tints.Iron, solid: false);
        return b.Build();
    }

    public static Prop Screw(HouseMaterials m) =>
        new PropBuilder("Screw").Box(m.Metal, Vector3.Zero, new Vector3(0.04f, 0.04f, 0.03f), Tints.Grey, solid: false).Build();

    /// <summary>A metal plate screwed over a hole in a panel (in the XY plane).</summary>
    public static Prop Plate(HouseMaterials m, float width, float height) =>
        new PropBuilder("Plate").Box(m.Metal, Vector3.Zero, new Vector3(width, height, 0.01f), Tints.Rust, solid: false).Build();

    /// <summary>A grate of bars over a vent (in the XY plane).</summary>
    public static Prop Grate(HouseMaterials m, float width, float height)
    {
        var b = new PropBuilder("Grate");
        b.Box(m.Metal, new Vector3(0, height / 2f - 0.015f, 0), new Vector3(width, 0.03f, 0.02f), Tints.Iron, solid: false);
        b.Box(m.Metal, new Vector3(0, -height / 2f + 0.015f, 0), new Vector3(width, 0.03f, 0.02f), Tints.Iron, solid: false);
        for (float x = -width / 2f + 0.05f; x < width / 2f; x += 0.08f)
            b.Box(m.Metal, new Vector3(x, 0, 0), new Vector3(0.015f, height, 0.015f), Tints.Iron, solid: false);
        return b.Build();
    }

    /// <summary>The prison's door of bars in a steel frame, lying along +X from its hinge side like a door leaf.</summary>
    public static Prop PrisonDoor(HouseMaterials m, float width, float height)
    {
        var b = new PropBuilder("Prison Door");
        b.Block(m.Metal, new Vector3(0, 0, -0.03f), new Vector3(width, 0.08f, 0.03f), Tints.Iron, solid: false);
        b.Block(m.Metal, new Vector3(0, height - 0.08f, -0.03f), new Vector3(width, height, 0.03f), Tints.Iron, solid: false);
        b.Block(m.Metal, new Vector3(0, 0, -0.03f), new Vector3(0.06f, height, 0.03f), Tints.Iron, solid: false);
        b.Block(m.Metal, new Vector3(width - 0.06f, 0, -0.03f), new Vector3(width, height, 0.03f), Tints.Iron, solid: false);
        for (float x = 0.15f; x < width - 0.1f; x += 0.11f)
            b.Block(m.Metal, new Vector3(x, 0.08f, -0.012f), new Vector3(x + 0.025f, height - 0.08f, 0.012f), Tints.Rust, solid: false);
        return b.Build();
    }

    /// <summary>The heavy blade of the meat guillotine, its edge at the bottom.</summary>
    public static Prop Blade(HouseMaterials m) =>
        new PropBuilder("Blade").Box(m.Metal, Vector3.Zero, new Vector3(0.5f, 0.18f, 0.02f), Tints.Grey, solid: false).Build();

    /// <summary>The two halves of a melon, cut.</summary>
    public static Prop MelonHalves(HouseMaterials m)
    {
        var b = new PropBuilder("Melon Halves");
        b.On(m.Painted, Tints.Green).Sphere(0.12f, 12, 8, Matrix4x4.CreateScale(0.5f, 0.8f, 1f) * Matrix4x4.CreateTranslation(-0.12f, 0.08f, 0));
        b.On(m.Painted, Tints.Green).Sphere(0.12f, 12, 8, Matrix4x4.CreateScale(0.5f, 0.8f, 1f) * Matrix4x4.CreateTranslation(0.12f, 0.08f, 0));
        b.Box(m.Painted, new Vector3(0, 0.09f, 0), new Vector3(0.12f, 0.16f, 0.22f), new Color(0.75f, 0.2f, 0.15f), solid: false);
        return b.Build();
    }

    /// <summary>The clockwork on the playhouse wall: a case with two empty axles for the cogwheels, and below it the back and sides of a compartment whose lid is a part of its own.</summary>
    public static Prop Clockwork(HouseMaterials m)
    {
        var b = new PropBuilder("Clockwork");
        b.Box(m.Wood, new Vector3(0, 0.2f, 0), new Vector3(1.2f, 0.9f, 0.12f), Tints.Walnut);
        b.Box(m.Metal, new Vector3(0, -0.4f, -0.04f), new Vector3(0.5f, 0.3f, 0.02f), Tints.Iron, solid: false);
        b.Box(m.Metal, new Vector3(0, -0.54f, 0.02f), new Vector3(0.5f, 0.02f, 0.12f), Tints.Iron, solid: false);
        foreach (float x in new[] { -0.25f, 0.25f })
            b.On(m.Metal, Tints.Brass).Cylinder(0.015f, 0.12f, 8, Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, 0.3f, 0.08f));
        return b.Build();
    }

    /// <summary>A cogwheel set on its axle, facing +Z.</summary>
    public static Prop MountedCogwheel(HouseMaterials m, Color color)
    {
        var b = new PropBuilder("Mounted Cogwheel");
        b.On(m.Metal, color).Cylinder(0.11f, 0.03f, 16, Matrix4x4.CreateRotationX(MathF.PI / 2f));
        return b.Build();
    }

    public static Prop Receiver(HouseMaterials m)
    {
        var b = new PropBuilder("Receiver");
        b.Box(m.Painted, new Vector3(0, 0.05f, 0), new Vector3(0.4f, 0.1f, 0.3f), Tints.Black, solid: false);
        b.Box(m.Painted, new Vector3(0.12f, 0.05f, 0.151f), new Vector3(0.06f, 0.02f, 0.005f), Tints.Red, solid: false);
        return b.Build();
    }

    /// <summary>The switch box of the garage door, on the wall behind (-Z).</summary>
    public static Prop SwitchBox(HouseMaterials m)
    {
        var b = new PropBuilder("Switch Box");
        b.Box(m.Metal, new Vector3(0, 0, 0.03f), new Vector3(0.15f, 0.22f, 0.06f), Tints.Grey, solid: false);
        b.Box(m.Painted, new Vector3(0, 0.03f, 0.065f), new Vector3(0.04f, 0.04f, 0.01f), Tints.Red, solid: false);
        return b.Build();
    }

    /// <summary>The box where the front door's lock cable runs through the cellar wall.</summary>
    public static Prop CableBox(HouseMaterials m)
    {
        var b = new PropBuilder("Cable Box");
        b.Box(m.Metal, new Vector3(0, 0, 0.04f), new Vector3(0.25f, 0.3f, 0.08f), Tints.Iron, solid: false);
        return b.Build();
    }

    /// <summary>A cable running up the wall into the ceiling (along Y).</summary>
    public static Prop Cable(HouseMaterials m, float length) =>
        new PropBuilder("Cable").Box(m.Painted, new Vector3(0, length / 2f, 0), new Vector3(0.025f, length, 0.025f), Tints.Black, solid: false).Build();

    /// <summary>The garage door: a panel of horizontal slats (in the XY plane).</summary>
    public static Prop GarageDoor(HouseMaterials m, float width, float height)
    {
        var b = new PropBuilder("Garage Door");
        for (float y = 0f; y < height - 0.01f; y += 0.3f)
            b.Block(m.Metal, new Vector3(-width / 2f, y + 0.01f, -0.03f), new Vector3(width / 2f, MathF.Min(y + 0.29f, height), 0.03f), Tints.Grey, solid: false);
        return b.Build();
    }

    public static Prop WinchHandle(HouseMaterials m)
    {
        var b = new PropBuilder("Winch Handle");
        b.Box(m.Metal, new Vector3(0.05f, 0, 0), new Vector3(0.1f, 0.03f, 0.03f), Tints.Iron, solid: false);
        b.Box(m.Metal, new Vector3(0.1f, -0.12f, 0), new Vector3(0.03f, 0.26f, 0.03f), Tints.Iron, solid: false);
        b.Box(m.Metal, new Vector3(0.16f, -0.24f, 0), new Vector3(0.12f, 0.04f, 0.04f), Tints.Walnut, solid: false);
        return b.Build();
    }

    public static Prop WellBucket(HouseMaterials m)
    {
        var b = new PropBuilder("Bucket");
        b.Cylinder(m.Wood, Vector3.Zero, 0.17f, 0.28f, Tints.Walnut, 12);
        b.Box(m.Wood, new Vector3(0, 1f, 0), new Vector3(0.02f, 1.5f, 0.02f), Tints.Ochre, solid: false);
        return b.Build();
    }
}
