/*
 * Turns an item's name into a small prop made of boxes, cylinders and spheres. For selects the
 * case for the name, adds its shapes to a PropBuilder and builds the Prop at the end; cogwheels
 * and keys go through helpers that take a colour, and for keys a length. The cases ask for metal,
 * wood or fabric, but Single answers each with the same material, so only the tints set parts
 * apart. No shape is registered as solid, so placing an item adds no box collider. Nothing is
 * cached: each call builds its meshes anew.
 */
using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.Content;

/// <summary>
/// The look of every item the prisoner can find, by its name, plus the loose plank: small props whose
/// origin is where they rest on a surface. The house's candidates and the prisoner's hand objects share them.
/// </summary>
public static class ItemModels
{
    /// <summary>
    /// Has to stay a compile-time constant, because For uses it as a case label.
    /// </summary>
    public const string Plank = "Plank";

    /// <summary>Each item is made of the one painted material, tinted per part, so that it costs a single draw.</summary>
    public static Prop For(HouseMaterials materials, string name)
    {
        // With one material behind every slot, PropBuilder.On keeps returning the same mesh
        // builder and the prop ends up with a single part. Prop.AddTo then puts the renderer on
        // the object itself; a second material here would move the renderers to child objects.
        var m = Single.Of(materials.Painted);
        var b = new PropBuilder(name);
        // Names match exactly, including case and spaces, so renaming an item means changing its
        // label here too.
        switch (name)
        {
            case "Cogwheel Red": Cogwheel(b, m, Tints.Red); break;
            case "Cogwheel Orange": Cogwheel(b, m, Tints.Ochre); break;
            case "Playhouse Key": Key(b, m, Tints.Blue, 0.09f); break;
            case "Padlock Key": Key(b, m, Tints.Grey, 0.08f); break;
            case "Safe Key": Key(b, m, Tints.Iron, 0.11f); break;
            case "Special Key": Key(b, m, Tints.Red, 0.13f); break;
            case "Weapon Key": Key(b, m, Tints.Green, 0.1f); break;
            case "Master Key": Key(b, m, Tints.Brass, 0.16f); break;
            case "Car Key":
                Key(b, m, Tints.Grey, 0.07f);
                // The black grip spans x from -0.04 to 0, hiding the joint at x = -0.015 where the
                // disc of this 0.07 key meets its shaft.
                b.Box(m.Painted, new Vector3(-0.02f, 0.01f, 0), new Vector3(0.04f, 0.02f, 0.03f), Tints.Black, solid: false);
                break;
            case "Winch Handle":
                b.Box(m.Metal, new Vector3(0, 0.015f, 0), new Vector3(0.3f, 0.03f, 0.03f), Tints.Iron, solid: false);
                b.Box(m.Wood, new Vector3(0.15f, 0.06f, 0), new Vector3(0.04f, 0.12f, 0.04f), Tints.Walnut, solid: false);
                break;
            case "Wrench":
                b.Box(m.Metal, new Vector3(0, 0.01f, 0), new Vector3(0.28f, 0.02f, 0.03f), Tints.Grey, solid: false);
                b.Box(m.Metal, new Vector3(0.15f, 0.01f, 0), new Vector3(0.05f, 0.02f, 0.07f), Tints.Grey, solid: false);
                break;
            case "Gasoline":
                b.Box(m.Metal, new Vector3(0, 0.2f, 0), new Vector3(0.3f, 0.4f, 0.16f), Tints.Red, solid: false);
                b.Box(m.Metal, new Vector3(0.08f, 0.43f, 0), new Vector3(0.05f, 0.06f, 0.05f), Tints.Black, solid: false);
                break;
            case "Engine Part":
                b.Box(m.Metal, new Vector3(0, 0.1f, 0), new Vector3(0.3f, 0.2f, 0.2f), Tints.Iron, solid: false);
                // A cylinder is placed by its foot, so 0.2 stands it on top of the block, whose
                // centre is at 0.1 and height 0.2.
                b.Cylinder(m.Metal, new Vector3(-0.07f, 0.2f, 0), 0.05f, 0.06f, Tints.Grey);
                b.Cylinder(m.Metal, new Vector3(0.07f, 0.2f, 0), 0.05f, 0.06f, Tints.Grey);
                break;
            case "Book":
                b.Box(m.Painted, new Vector3(0, 0.03f, 0), new Vector3(0.22f, 0.06f, 0.3f), Tints.Red, solid: false);
                b.Box(m.Painted, new Vector3(0.005f, 0.03f, 0), new Vector3(0.21f, 0.05f, 0.29f), Tints.Linen, solid: false);
                break;
            case "Car Battery":
                b.Box(m.Painted, new Vector3(0, 0.1f, 0), new Vector3(0.3f, 0.2f, 0.18f), Tints.Black, solid: false);
                b.Cylinder(m.Metal, new Vector3(-0.1f, 0.2f, 0), 0.015f, 0.03f, Tints.Red);
                b.Cylinder(m.Metal, new Vector3(0.1f, 0.2f, 0), 0.015f, 0.03f, Tints.Grey);
                break;
            case "Spark Plug":
                b.Cylinder(m.Painted, Vector3.Zero, 0.012f, 0.06f, Tints.White);
                b.Cylinder(m.Metal, new Vector3(0, 0.06f, 0), 0.015f, 0.04f, Tints.Grey);
                break;
            case "Code":
                b.Box(m.Painted, new Vector3(0, 0.002f, 0), new Vector3(0.15f, 0.004f, 0.1f), Tints.Linen, solid: false);
                break;
            case "Cutting Pliers":
                foreach (float z in new[] { -0.02f, 0.02f })
                    b.Box(m.Metal, new Vector3(0, 0.01f, z), new Vector3(0.3f, 0.02f, 0.02f), Tints.Red, solid: false);
                // The jaw spans z from -0.025 to 0.025, bridging the gap between the handles, and
                // starts at x = 0.14, just inside their ends at 0.15.
                b.Box(m.Metal, new Vector3(0.17f, 0.01f, 0), new Vector3(0.06f, 0.02f, 0.05f), Tints.Iron, solid: false);
                break;
            case "Hammer":
                b.Box(m.Wood, new Vector3(0, 0.015f, 0), new Vector3(0.32f, 0.03f, 0.03f), Tints.Pine, solid: false);
                b.Box(m.Metal, new Vector3(0.15f, 0.02f, 0), new Vector3(0.04f, 0.04f, 0.12f), Tints.Iron, solid: false);
                break;
            case "Melon":
                // The sphere is centred on its origin, so raising it by its radius rests it on the
                // surface; the stretch makes it 0.288 long in x.
                b.On(m.Painted, Tints.Green).Sphere(0.12f, 12, 8, Matrix4x4.CreateScale(1.2f, 1f, 1f) * Matrix4x4.CreateTranslation(0, 0.12f, 0));
                break;
            case "Remote Control":
                b.Box(m.Painted, new Vector3(0, 0.012f, 0), new Vector3(0.06f, 0.024f, 0.18f), Tints.Black, solid: false);
                b.Box(m.Painted, new Vector3(0, 0.025f, 0.06f), new Vector3(0.02f, 0.005f, 0.02f), Tints.Red, solid: false);
                break;
            case "Screwdriver":
                b.Box(m.Painted, new Vector3(-0.05f, 0.012f, 0), new Vector3(0.1f, 0.025f, 0.025f), Tints.Ochre, solid: false);
                b.Box(m.Metal, new Vector3(0.07f, 0.006f, 0), new Vector3(0.14f, 0.008f, 0.008f), Tints.Grey, solid: false);
                break;
            case "Teddi":
                b.On(m.Fabric, Tints.Walnut).Sphere(0.1f, 10, 8, Matrix4x4.CreateTranslation(0, 0.1f, 0));
                // The head's lowest point is 0.18, below the body's top at 0.2, so the two overlap
                // instead of meeting at a point.
                b.On(m.Fabric, Tints.Walnut).Sphere(0.07f, 10, 8, Matrix4x4.CreateTranslation(0, 0.25f, 0));
                b.On(m.Fabric, Tints.Walnut).Sphere(0.025f, 6, 4, Matrix4x4.CreateTranslation(-0.05f, 0.31f, 0));
                b.On(m.Fabric, Tints.Walnut).Sphere(0.025f, 6, 4, Matrix4x4.CreateTranslation(0.05f, 0.31f, 0));
                break;
            case Plank:
                // Runs along Z, whereas the long tools above run along X.
                b.Box(m.Wood, new Vector3(0, 0.015f, 0), new Vector3(0.3f, 0.03f, 1.9f), Tints.Pine, solid: false);
                break;
            default:
                // An unknown or null name fails here instead of giving an empty prop.
                throw new ArgumentException("No model for the item " + name, nameof(name));
        }
        return b.Build();
    }

    /// <summary>The materials an item's parts ask for, all answered by one.</summary>
    private sealed record Single(Material Metal, Material Wood, Material Fabric, Material Painted)
    {
        public static Single Of(Material one) => new(one, one, one, one);
    }

    private static void Cogwheel(PropBuilder b, Single m, Color color)
    {
        // The disc's foot is at the origin, so it fills y from 0 to 0.025, the same span as the
        // teeth.
        b.Cylinder(m.Metal, Vector3.Zero, 0.07f, 0.025f, color, 16);
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.Tau * i / 10f;
            // Turning before moving points each tooth's depth outward: for i = 1 the angle is 36
            // degrees and the centre about (0.047, 0.0125, 0.065). Teeth reach from 0.065 to 0.095
            // from the axis, so they bite into the 0.07 disc.
            b.On(m.Metal, color).Box(new Vector3(0.025f, 0.025f, 0.03f), Matrix4x4.CreateRotationY(a) * Matrix4x4.CreateTranslation(MathF.Sin(a) * 0.08f, 0.0125f, MathF.Cos(a) * 0.08f));
        }
    }

    /// <summary>
    /// The length runs from the disc's centre to the shaft's tip, so the whole key is 0.02 longer.
    /// It must exceed 0.02, or the shaft's size drops to zero or below.
    /// </summary>
    private static void Key(PropBuilder b, Single m, Color color, float length)
    {
        b.On(m.Metal, color).Cylinder(0.02f, 0.008f, 10, Matrix4x4.CreateTranslation(-length / 2f, 0.004f, 0));
        // Starts at the disc's rim and ends at length / 2: for 0.16 it is 0.14 long, from -0.06 to
        // 0.08.
        b.Box(m.Metal, new Vector3(0.01f, 0.004f, 0), new Vector3(length - 0.02f, 0.008f, 0.008f), color, solid: false);
        // The bit sticks out to +Z only and stops 0.0025 short of the tip.
        b.Box(m.Metal, new Vector3(length / 2f - 0.01f, 0.004f, 0.01f), new Vector3(0.015f, 0.008f, 0.02f), color, solid: false);
    }
}
