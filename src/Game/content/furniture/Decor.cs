/*
 * Builds small props out of boxes, cylinders, spheres and appended meshes. The public methods
 * share no state: they open a PropBuilder, add tinted parts round the prop's own origin and return
 * what Build gives. Where the parts are thin or were copied from another prop, a single Solid box
 * covers the whole shape instead. The two chain props hand their builder to Chain, which lays the
 * links between two points.
 */
using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.Content;

/// <summary>Small things that make rooms what they are: pictures, clothes, toys, chains, cobwebs.</summary>
public static partial class Furniture
{
    /// <summary>A framed picture hanging with its back to -Z.</summary>
    public static Prop Picture(HouseMaterials m, float width, float height, Color canvas)
    {
        var b = new PropBuilder("Picture");
        b.Box(m.Wood, new Vector3(0, 0, 0.015f), new Vector3(width, height, 0.03f), Tints.Brass, solid: false);
        // The canvas reaches from 0.0295 to 0.0345 in Z, so it stands 4.5 mm proud of the frame's
        // front at 0.03. It leaves a 5 cm border, so both sides must be over 0.1.
        b.Box(m.Painted, new Vector3(0, 0, 0.032f), new Vector3(width - 0.1f, height - 0.1f, 0.005f), canvas, solid: false);
        return b.Build();
    }

    public static Prop ClothesRail(HouseMaterials m, float width)
    {
        var b = new PropBuilder("Clothes Rail");
        b.Box(m.Metal, new Vector3(-width / 2f, 0.85f, 0), new Vector3(0.04f, 1.7f, 0.04f), Tints.Iron, solid: false);
        b.Box(m.Metal, new Vector3(width / 2f, 0.85f, 0), new Vector3(0.04f, 1.7f, 0.04f), Tints.Iron, solid: false);
        b.Box(m.Metal, new Vector3(0, 1.68f, 0), new Vector3(width, 0.03f, 0.03f), Tints.Iron, solid: false);
        Color[] coats = [Tints.Walnut, Tints.Blue, Tints.Grey, Tints.Red, Tints.Green, Tints.Black];
        // The count is cut to whole coats, so the last one's centre stays at least 3 cm inside the
        // right post: a width of 1 gives 5 coats, from -0.35 to 0.37. Heights and tints both
        // repeat after six coats, and no top rises above 1.65, just under the rail.
        for (int i = 0; i < (int)(width / 0.18f); i++)
            b.Box(m.Fabric, new Vector3(-width / 2f + 0.15f + i * 0.18f, 1.15f - 0.05f * (i % 3), 0), new Vector3(0.06f, 1f - 0.1f * (i % 2), 0.5f), coats[i % coats.Length], solid: false);
        b.Solid(new Vector3(0, 0.85f, 0), new Vector3(width, 1.7f, 0.5f));
        return b.Build();
    }

    public static Prop RockingHorse(HouseMaterials m)
    {
        var b = new PropBuilder("Rocking Horse");
        b.Box(m.Wood, new Vector3(0, 0.55f, 0), new Vector3(0.22f, 0.25f, 0.65f), Tints.Ochre);
        b.Box(m.Wood, new Vector3(0, 0.8f, 0.3f), new Vector3(0.16f, 0.35f, 0.18f), Tints.Ochre, solid: false);
        foreach (float x in new[] { -0.15f, 0.15f })
            b.Box(m.Wood, new Vector3(x, 0.05f, 0), new Vector3(0.04f, 0.06f, 0.9f), Tints.Red, solid: false);
        return b.Build();
    }

    /// <summary>A toy chest, open at the top, with toys peeping out.</summary>
    public static Prop ToyBox(HouseMaterials m)
    {
        var b = new PropBuilder("Toy Box");
        var crate = Crate(m, 0.6f, Tints.Blue);
        // Only the crate's meshes and materials are taken over, so the chest gets its own Solid
        // below, 0.9 wide to match 0.6 stretched by 1.5.
        foreach (var (mesh, material) in crate.Parts) b.On(material).Append(mesh, Matrix4x4.CreateScale(1.5f, 1f, 1f));
        b.Solid(new Vector3(0, 0.24f, 0), new Vector3(0.9f, 0.48f, 0.6f));
        b.On(m.Painted, Tints.Red).Sphere(0.1f, 10, 6, Matrix4x4.CreateTranslation(-0.2f, 0.45f, 0.05f));
        b.Box(m.Painted, new Vector3(0.2f, 0.45f, -0.05f), new Vector3(0.12f, 0.12f, 0.12f), Tints.Ochre, solid: false);
        return b.Build();
    }

    /// <summary>Two chains hanging from a ring in the wall behind (-Z), spreading a little as they fall.</summary>
    public static Prop Chains(HouseMaterials m, float drop)
    {
        var b = new PropBuilder("Chains");
        b.Cylinder(m.Metal, new Vector3(0, -0.03f, 0.02f), 0.06f, 0.05f, Tints.Iron, 10);
        foreach (float x in new[] { -0.15f, 0.15f })
            Chain(b, m, new Vector3(0f, -0.02f, 0.05f), new Vector3(x, -drop, 0.05f));
        return b.Build();
    }

    /// <summary>A single strand of chain hanging from its top (the origin) down to <paramref name="drop"/>.</summary>
    public static Prop HangingChain(HouseMaterials m, float drop)
    {
        var b = new PropBuilder("Chain");
        Chain(b, m, Vector3.Zero, new Vector3(0f, -drop, 0f));
        return b.Build();
    }

    /// <summary>
    /// The pitch is 2 cm shorter than a link, so neighbours overlap by that much.
    /// </summary>
    private const float LinkLength = 0.08f, LinkPitch = 0.06f;

    /// <summary>Oval links from one point to another, each turned a quarter round from the last and hooked through it.</summary>
    private static void Chain(PropBuilder b, HouseMaterials m, Vector3 from, Vector3 to)
    {
        var link = RoundShapes.Torus(0.02f, 0.0055f, 8, 3);
        var down = Vector3.Normalize(to - from);
        // Finds the turn that takes a hanging link (-Y) onto the strand's direction. For a
        // vertical strand the cross product vanishes and could not be normalised, so no tilt is
        // used. The clamp keeps rounding from giving Acos a value outside its range. The two
        // points must differ, or there is no direction at all.
        var axis = Vector3.Cross(-Vector3.UnitY, down);
        var tilt = axis.LengthSquared() < 1e-8f ? Matrix4x4.Identity
            : Matrix4x4.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(-down.Y, -1f, 1f)));
        // The strand ends at count * 0.06 + 0.02 from its start: a distance of 1 gives 17 links
        // and a length of 1.04. Even a very short strand gets one link.
        int count = Math.Max(1, (int)MathF.Round(Vector3.Distance(from, to) / LinkPitch));
        var metal = b.On(m.Metal, Tints.Iron);
        for (int i = 0; i < count; i++)
        {
            var center = from + down * (LinkLength / 2f + i * LinkPitch);
            var turn = Matrix4x4.CreateRotationY(i % 2 * MathF.PI / 2f);
            // The order matters: stretch the ring along Y, turn it about that long axis, tilt it
            // to the strand, then move it. Tilting before turning would swing every other link out
            // of line. The 0.051 is the torus's outer diameter, 2 * (0.02 + 0.0055), and must
            // follow it if the ring changes.
            metal.Append(link, Matrix4x4.CreateScale(1f, LinkLength / 0.051f, 1.1f) * turn * tilt * Matrix4x4.CreateTranslation(center));
        }
    }

    /// <summary>A web spanning a corner, as a thin see-through sheet.</summary>
    public static Prop Cobweb(HouseMaterials m, float size)
    {
        var b = new PropBuilder("Cobweb");
        // The plane lies flat by default, so it is first stood upright and then turned 45 degrees
        // to cut across the corner.
        b.On(m.Web).Plane(new Vector2(size, size), Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateRotationY(MathF.PI / 4f));
        return b.Build();
    }

    public static Prop Cage(HouseMaterials m)
    {
        var b = new PropBuilder("Cage");
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.Tau * i / 8f;
            b.Box(m.Metal, new Vector3(MathF.Sin(a) * 0.3f, 0.4f, MathF.Cos(a) * 0.3f), new Vector3(0.02f, 0.8f, 0.02f), Tints.Rust, solid: false);
        }
        b.Cylinder(m.Metal, Vector3.Zero, 0.32f, 0.03f, Tints.Rust);
        b.Cylinder(m.Metal, new Vector3(0, 0.8f, 0), 0.32f, 0.03f, Tints.Rust);
        // As wide as the end discs, this box fills the inside of the cage too.
        b.Solid(new Vector3(0, 0.4f, 0), new Vector3(0.64f, 0.8f, 0.64f));
        return b.Build();
    }

    public static Prop Bucket(HouseMaterials m)
    {
        var b = new PropBuilder("Bucket");
        b.Cylinder(m.Metal, Vector3.Zero, 0.16f, 0.3f, Tints.Grey, 12);
        return b.Build();
    }
}
