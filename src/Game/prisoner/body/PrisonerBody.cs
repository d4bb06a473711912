using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.Content;

/// <summary>A joint of the prisoner's figure: the part turning about it, its parent part (none for the hips) and where it sits in the parent's frame.</summary>
public readonly record struct PrisonerJoint(string Part, string? Parent, Vector3 Position);

/// <summary>
/// The prisoner's figure as a hierarchy of parts, each turning about its joint so that his animator can
/// swing his limbs: "Figure" (origin between the feet, facing +Z) &gt; "Hips" &gt; "Torso" &gt; "Head", "Arm L" &gt;
/// "Forearm L", "Arm R" &gt; "Forearm R"; "Hips" &gt; "Leg L" &gt; "Shin L", "Leg R" &gt; "Shin R". At rest every
/// part's rotation is the identity and its limbs hang straight down from their joints. He is 1.8 m tall,
/// 0.42 m across the shoulders, in his striped shirt and blue trousers creased where they bend, unshaven, with eyes
/// that turn in their sockets and a right hand that closes round what he carries.
/// </summary>
public static class PrisonerBody
{
    public const string Root = "Figure";

    /// <summary>
    /// The frame of his carrying hand: an unseen copy of the chain from the hips to the right forearm ("Hold Hips" &gt;
    /// "Hold Torso" &gt; "Hold Arm R" &gt; "Hold Forearm R") that his animator poses as his body without its sway,
    /// so that what he carries travels as it always has while his body sways round it.
    /// </summary>
    public static readonly string[] HoldChain = ["Hips", "Torso", "Arm R", "Forearm R"];
    public const string HoldPrefix = "Hold ";
    /// <summary>The right forearm's frame whose hand holds what he carries.</summary>
    public const string HandPath = "Figure/Hold Hips/Hold Torso/Hold Arm R/Hold Forearm R";
    /// <summary>The middle of the right palm in the frame of <see cref="HandPath"/>.</summary>
    public static readonly Vector3 PalmOffset = new(0f, -0.3f, 0.02f);

    public const float HipHeight = 0.92f;
    public const float ThighLength = 0.43f, ShinLength = 0.44f, UpperArmLength = 0.29f;

    private static readonly Color Skin = new(0.75f, 0.6f, 0.5f);
    private static readonly Color ShirtGrey = new(0.55f, 0.55f, 0.5f);

    /// <summary>Every part, parents before their children.</summary>
    public static readonly IReadOnlyList<PrisonerJoint> Joints =
    [
        new("Hips", null, new Vector3(0f, HipHeight, 0f)),
        new("Torso", "Hips", new Vector3(0f, 0.08f, 0f)),
        new("Head", "Torso", new Vector3(0f, 0.5f, 0f)),
        new("Arm L", "Torso", new Vector3(-0.265f, 0.43f, 0f)),
        new("Forearm L", "Arm L", new Vector3(0f, -UpperArmLength, 0f)),
        new("Arm R", "Torso", new Vector3(0.265f, 0.43f, 0f)),
        new("Forearm R", "Arm R", new Vector3(0f, -UpperArmLength, 0f)),
        new("Leg L", "Hips", new Vector3(-0.1f, -0.05f, 0f)),
        new("Shin L", "Leg L", new Vector3(0f, -ThighLength, 0f)),
        new("Leg R", "Hips", new Vector3(0.1f, -0.05f, 0f)),
        new("Shin R", "Leg R", new Vector3(0f, -ThighLength, 0f)),
    ];

    /// <summary>The heel and the toe of a shoe in the frame of its shin: the points that stand on the floor.</summary>
    public static readonly Vector3 Heel = new(0f, -ShinLength, -0.085f), Toe = new(0f, -ShinLength, 0.165f);

    /// <summary>The path of a part below the animator's object that carries the figure ("Figure/Hips/Torso/Head").</summary>
    public static string PathOf(string part)
    {
        var joint = Joint(part);
        return joint.Parent is null ? Root + "/" + part : PathOf(joint.Parent) + "/" + part;
    }

    public static PrisonerJoint Joint(string part)
    {
        foreach (var joint in Joints)
            if (joint.Part == part) return joint;
        throw new ArgumentException($"The prisoner's figure has no part \"{part}\".", nameof(part));
    }

    /// <summary>His eyes, children of "Head" that turn about their centres (<see cref="EyeNames"/>); and the two sets of fingers of his right hand below "Forearm R", one shown at a time.</summary>
    public static readonly string[] EyeNames = ["Eye L", "Eye R"];
    public const string OpenFingers = "Fingers Open", GripFingers = "Fingers Grip";

    /// <summary>Creates the figure below <paramref name="parent"/>, at its origin, every part at rest; returns the "Figure" object.</summary>
    public static SceneObject Build(Runtime rt, HouseMaterials m, SceneObject parent)
    {
        var figure = rt.CreateObject(Root, parent);
        figure.LocalPosition = Vector3.Zero;
        figure.LocalRotation = Quaternion.Identity;
        var parts = new Dictionary<string, SceneObject>();
        foreach (var joint in Joints)
        {
            var o = rt.CreateObject(joint.Part, joint.Parent is null ? figure : parts[joint.Parent]);
            o.LocalPosition = joint.Position;
            o.LocalRotation = Quaternion.Identity;
            Shape(joint.Part, m).AddTo(rt, o, isStatic: false, solid: false);
            parts[joint.Part] = o;
        }
        var hold = figure;
        foreach (var part in HoldChain)
        {
            hold = rt.CreateObject(HoldPrefix + part, hold);
            hold.LocalPosition = Joint(part).Position;
        }
        var eye = Eye(m);
        foreach (var (name, x) in new[] { (EyeNames[0], -EyeSpacing), (EyeNames[1], EyeSpacing) })
            Part(rt, parts["Head"], name, eye).LocalPosition = new Vector3(x, EyeHeight, EyeDepth);
        Part(rt, parts["Forearm R"], OpenFingers, Fingers(m, grip: false));
        Part(rt, parts["Forearm R"], GripFingers, Fingers(m, grip: true)).LocalScale = Vector3.Zero;
        return figure;
    }

    private static SceneObject Part(Runtime rt, SceneObject parent, string name, Prop look)
    {
        var o = rt.CreateObject(name, parent);
        o.LocalPosition = Vector3.Zero;
        look.AddTo(rt, o, isStatic: false, solid: false);
        return o;
    }

    private static readonly Color Stubble = new(0.5f, 0.42f, 0.37f);
    private static readonly Color Hair = new(0.12f, 0.1f, 0.09f);
    private static readonly Color Lips = new(0.45f, 0.28f, 0.26f);
    private const float EyeSpacing = 0.04f, EyeHeight = 0.19f, EyeDepth = 0.101f, EyeRadius = 0.018f;

    /// <summary>The look of one part in its own frame (origin at its joint).</summary>
    private static Prop Shape(string part, HouseMaterials m)
    {
        var b = new PropBuilder("Prisoner " + part);
        switch (part)
        {
            case "Hips":
                Cloth(b, m, Tints.Blue, new MeshBuilder().Capsule(0.16f, 0.34f, 12, 4, Matrix4x4.CreateScale(1.12f, 1f, 0.72f) * Matrix4x4.CreateTranslation(0f, -0.04f, 0f)), -0.13f, -0.02f);
                b.On(m.Fabric, Tints.Black).Cylinder(0.183f, 0.045f, 14, Matrix4x4.CreateScale(1f, 1f, 0.66f) * Matrix4x4.CreateTranslation(0f, 0.07f, 0f));
                break;
            case "Torso":
                StripedShirt(b, m);
                break;
            case "Head":
                Head(b, m);
                break;
            case "Arm L" or "Arm R":
                Cloth(b, m, ShirtGrey, new MeshBuilder().Capsule(0.056f, UpperArmLength + 0.1f, 10, 3, Matrix4x4.CreateTranslation(0f, -UpperArmLength / 2f, 0f)), -0.08f, -0.21f, -0.26f);
                break;
            case "Forearm L" or "Forearm R":
                Cloth(b, m, ShirtGrey, new MeshBuilder().Capsule(0.049f, 0.26f, 10, 3, Matrix4x4.CreateTranslation(0f, -0.11f, 0f)), -0.02f, -0.07f, -0.19f);
                b.On(m.Painted, Skin).Cylinder(0.033f, 0.05f, 8, Matrix4x4.CreateTranslation(0f, -0.245f, 0f));
                Palm(b, m);
                if (part == "Forearm L") Append(b, Fingers(m, grip: false), mirror: true);
                break;
            case "Leg L" or "Leg R":
                Cloth(b, m, Tints.Blue, new MeshBuilder().Capsule(0.079f, ThighLength + 0.12f, 10, 3, Matrix4x4.CreateTranslation(0f, -ThighLength / 2f, 0f)), -0.12f, -0.33f, -0.39f);
                break;
            case "Shin L" or "Shin R":
                Cloth(b, m, Tints.Blue, new MeshBuilder().Capsule(0.067f, ShinLength, 10, 3, Matrix4x4.CreateTranslation(0f, -ShinLength / 2f + 0.02f, 0f)), -0.04f, -0.3f, -0.37f);
                Shoe(b, m);
                break;
            default:
                throw new ArgumentException($"The prisoner's figure has no part \"{part}\".", nameof(part));
        }
        return b.Build();
    }

    private static void Cloth(PropBuilder b, HouseMaterials m, Color tint, MeshBuilder shape, params float[] creases) =>
        b.On(m.Fabric).Append(ClothFolds.Shade(shape.Build("cloth"), tint, creases));

    /// <summary>The striped shirt: a rounded body from the waist to the neck in six bands, creased at the waist and under the arms.</summary>
    private static void StripedShirt(PropBuilder b, HouseMaterials m)
    {
        Vector2[] outline = [new(0.178f, -0.12f), new(0.182f, 0f), new(0.196f, 0.15f), new(0.212f, 0.3f), new(0.205f, 0.39f), new(0.182f, 0.45f), new(0.12f, 0.495f), new(0.06f, 0.52f), new(0f, 0.53f)];
        float Radius(float y)
        {
            for (int i = 1; i < outline.Length; i++)
                if (y <= outline[i].Y) return float.Lerp(outline[i - 1].X, outline[i].X, (y - outline[i - 1].Y) / (outline[i].Y - outline[i - 1].Y));
            return 0f;
        }
        var flatten = Matrix4x4.CreateScale(1f, 1f, 0.6f);
        for (int band = 0; band < 6; band++)
        {
            float y0 = -0.12f + band * 0.1f, y1 = band == 5 ? 0.53f : y0 + 0.1f;
            var rows = Enumerable.Range(0, 4).Select(i => float.Lerp(y0, y1, i / 3f)).Concat(outline.Where(o => o.Y > y0 && o.Y < y1).Select(o => o.Y)).Order()
                .Select(y => new Vector2(Radius(y), y)).ToArray();
            var shape = new MeshBuilder().Append(RoundShapes.Lathe(rows, 16), flatten);
            b.On(m.Fabric).Append(ClothFolds.Shade(shape.Build("shirt"), band % 2 == 0 ? ShirtGrey : Tints.Black, -0.02f, 0.07f, 0.31f, 0.36f));
        }
    }

    /// <summary>A long, unshaven face with cropped hair: heavy brows, a set mouth, ears and a nose; the eyes are parts of their own.</summary>
    private static void Head(PropBuilder b, HouseMaterials m)
    {
        var skin = b.On(m.Painted, Skin);
        skin.Cylinder(0.055f, 0.12f, 10, Matrix4x4.CreateTranslation(0f, 0.04f, 0f));
        skin.Sphere(0.12f, 14, 10, Matrix4x4.CreateScale(0.9f, 1.08f, 1f) * Matrix4x4.CreateTranslation(0f, 0.18f, 0f));
        foreach (float side in new[] { -1f, 1f })
            skin.Sphere(0.028f, 8, 6, Matrix4x4.CreateScale(0.45f, 1f, 0.8f) * Matrix4x4.CreateTranslation(side * 0.108f, 0.175f, -0.005f));
        skin.Box(new Vector3(0.026f, 0.055f, 0.03f), Matrix4x4.CreateRotationX(0.35f) * Matrix4x4.CreateTranslation(0f, 0.165f, 0.118f));
        // Sockets a shade darker than the face, so that the eyes sit in shadow under the brows.
        b.On(m.Painted, Color.Lerp(Skin, Tints.Black, 0.35f)).Sphere(0.024f, 8, 6, Matrix4x4.CreateScale(1.5f, 0.9f, 0.3f) * Matrix4x4.CreateTranslation(-EyeSpacing, EyeHeight + 0.004f, EyeDepth + 0.003f))
            .Sphere(0.024f, 8, 6, Matrix4x4.CreateScale(1.5f, 0.9f, 0.3f) * Matrix4x4.CreateTranslation(EyeSpacing, EyeHeight + 0.004f, EyeDepth + 0.003f));
        b.On(m.Painted, Stubble).Sphere(0.105f, 12, 8, Matrix4x4.CreateScale(0.92f, 0.62f, 0.95f) * Matrix4x4.CreateTranslation(0f, 0.115f, 0.028f));
        var hair = b.On(m.Fabric, Hair);
        hair.Sphere(0.124f, 14, 8, Matrix4x4.CreateScale(0.93f, 0.85f, 1f) * Matrix4x4.CreateTranslation(0f, 0.215f, -0.018f));
        foreach (float side in new[] { -1f, 1f })
        {
            // Brows drawn down towards the nose: a hard, watchful look.
            b.On(m.Fabric, Hair).Box(new Vector3(0.048f, 0.013f, 0.016f), Matrix4x4.CreateRotationZ(side * 0.22f) * Matrix4x4.CreateTranslation(side * 0.041f, 0.213f, 0.113f));
        }
        var lips = b.On(m.Painted, Lips);
        lips.Box(new Vector3(0.036f, 0.008f, 0.012f), Matrix4x4.CreateTranslation(0f, 0.118f, 0.118f));
        foreach (float side in new[] { -1f, 1f })
            lips.Box(new Vector3(0.014f, 0.007f, 0.01f), Matrix4x4.CreateRotationZ(side * 0.45f) * Matrix4x4.CreateTranslation(side * 0.023f, 0.115f, 0.114f));
    }

    /// <summary>An eye about its centre: the white, and the iris and pupil looking along +Z.</summary>
    private static Prop Eye(HouseMaterials m)
    {
        var b = new PropBuilder("Prisoner Eye");
        b.On(m.Painted, new Color(0.82f, 0.8f, 0.74f)).Sphere(EyeRadius, 10, 8);
        b.On(m.Painted, new Color(0.3f, 0.25f, 0.15f)).Sphere(0.0095f, 8, 6, Matrix4x4.CreateScale(1f, 1f, 0.5f) * Matrix4x4.CreateTranslation(0f, 0f, EyeRadius - 0.002f));
        b.On(m.Painted, Tints.Black).Sphere(0.0045f, 6, 4, Matrix4x4.CreateScale(1f, 1f, 0.5f) * Matrix4x4.CreateTranslation(0f, 0f, EyeRadius + 0.0015f));
        return b.Build();
    }

    /// <summary>The palm below the wrist, its inside towards the body (-X for the right hand).</summary>
    private static void Palm(PropBuilder b, HouseMaterials m) =>
        b.On(m.Painted, Skin).Box(new Vector3(0.03f, 0.085f, 0.075f), Matrix4x4.CreateTranslation(0.004f, -0.3f, 0.005f));

    /// <summary>
    /// The four fingers and the thumb of the right hand from its knuckles: hanging loose with a slight curl, or
    /// closed round the middle of the palm (<see cref="PalmOffset"/>), where what he carries is held.
    /// </summary>
    private static Prop Fingers(HouseMaterials m, bool grip)
    {
        var b = new PropBuilder(grip ? "Prisoner Grip" : "Prisoner Fingers");
        var skin = b.On(m.Painted, Skin);
        const float knuckles = -0.34f;
        for (int i = 0; i < 4; i++)
        {
            float z = -0.026f + i * 0.0175f, length = i is 1 or 2 ? 0.05f : 0.042f;
            // Each finger in two joints, curling in towards the palm's inside (-X): the first bends by a, the second a little further.
            float a = grip ? 1.35f : 0.22f;
            var first = Matrix4x4.CreateTranslation(0f, -length * 0.25f, 0f) * Matrix4x4.CreateRotationZ(-a) * Matrix4x4.CreateTranslation(0.004f, knuckles, z);
            var tip = new Vector3(-MathF.Sin(a) * length * 0.5f, -MathF.Cos(a) * length * 0.5f, 0f);
            var second = Matrix4x4.CreateTranslation(0f, -length * 0.22f, 0f) * Matrix4x4.CreateRotationZ(-a * (grip ? 1.1f : 1.2f)) * Matrix4x4.CreateTranslation(0.004f + tip.X, knuckles + tip.Y, z);
            skin.Capsule(0.0085f, length * 0.55f, 6, 2, first);
            skin.Capsule(0.008f, length * 0.5f, 6, 2, second);
        }
        float thumb = grip ? 1.1f : 0.35f;
        skin.Capsule(0.01f, 0.055f, 6, 2, Matrix4x4.CreateTranslation(0f, -0.02f, 0f) * Matrix4x4.CreateRotationX(-thumb) * Matrix4x4.CreateRotationZ(-0.5f) * Matrix4x4.CreateTranslation(-0.006f, -0.275f, 0.04f));
        return b.Build();
    }

    /// <summary>Adds another prop's parts, mirrored across X when asked (the left hand from the right one).</summary>
    private static void Append(PropBuilder b, Prop prop, bool mirror)
    {
        foreach (var (mesh, material) in prop.Parts) b.On(material).Append(mesh, mirror ? Matrix4x4.CreateScale(-1f, 1f, 1f) : Matrix4x4.Identity);
    }

    /// <summary>A worn black shoe over the heel and toe that stand on the floor.</summary>
    private static void Shoe(PropBuilder b, HouseMaterials m)
    {
        var leather = b.On(m.Painted, new Color(0.1f, 0.085f, 0.08f));
        float length = Toe.Z - Heel.Z;
        leather.Capsule(0.05f, length, 10, 3, Matrix4x4.CreateScale(1.05f, 0.72f, 1f) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, Heel.Y + 0.038f, (Heel.Z + Toe.Z) / 2f));
        b.On(m.Painted, new Color(0.05f, 0.045f, 0.04f)).BoxAt(new Vector3(0f, Heel.Y + 0.009f, (Heel.Z + Toe.Z) / 2f), new Vector3(0.1f, 0.018f, length));
    }
}
