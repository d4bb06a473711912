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
/// 0.42 m across the shoulders, in his striped shirt and blue trousers.
/// </summary>
public static class PrisonerBody
{
    public const string Root = "Figure";
    /// <summary>The right forearm, whose hand holds what he carries.</summary>
    public const string HandPath = "Figure/Hips/Torso/Arm R/Forearm R";
    /// <summary>The middle of the right palm in the frame of <see cref="HandPath"/>.</summary>
    public static readonly Vector3 PalmOffset = new(0f, -0.3f, 0.02f);

    public const float HipHeight = 0.92f;
    public const float ThighLength = 0.43f, ShinLength = 0.44f, UpperArmLength = 0.29f;

    private static readonly Color Skin = new(0.75f, 0.6f, 0.5f);
    private static readonly Color Shirt = new(0.55f, 0.55f, 0.5f);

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
        return figure;
    }

    /// <summary>The look of one part in its own frame (origin at its joint).</summary>
    private static Prop Shape(string part, HouseMaterials m)
    {
        var b = new PropBuilder("Prisoner " + part);
        switch (part)
        {
            case "Hips":
                b.Box(m.Fabric, new Vector3(0f, -0.03f, 0f), new Vector3(0.36f, 0.2f, 0.22f), Tints.Blue, solid: false);
                break;
            case "Torso":
                // Six stripes from just below the waist up to the shoulders, as on his shirt.
                for (int i = 0; i < 6; i++)
                    b.Box(m.Fabric, new Vector3(0f, -0.07f + i * 0.1f, 0f), new Vector3(0.42f, 0.1f, 0.24f), i % 2 == 0 ? Shirt : Tints.Black, solid: false);
                break;
            case "Head":
                b.On(m.Painted, Skin).Cylinder(0.055f, 0.12f, 10, Matrix4x4.CreateTranslation(0f, 0.04f, 0f));
                b.On(m.Painted, Skin).Sphere(0.12f, 12, 8, Matrix4x4.CreateTranslation(0f, 0.18f, 0f));
                b.On(m.Painted, Skin).BoxAt(new Vector3(0f, 0.17f, 0.12f), new Vector3(0.03f, 0.045f, 0.04f));
                b.On(m.Painted, Tints.Black).Sphere(0.125f, 12, 8, Matrix4x4.CreateScale(1f, 0.5f, 1f) * Matrix4x4.CreateTranslation(0f, 0.26f, -0.02f));
                break;
            case "Arm L" or "Arm R":
                b.On(m.Fabric, Shirt).Capsule(0.055f, UpperArmLength + 0.1f, 10, 3, Matrix4x4.CreateTranslation(0f, -UpperArmLength / 2f, 0f));
                break;
            case "Forearm L" or "Forearm R":
                b.On(m.Fabric, Shirt).Capsule(0.048f, 0.28f, 10, 3, Matrix4x4.CreateTranslation(0f, -0.12f, 0f));
                b.On(m.Painted, Skin).Capsule(0.042f, 0.15f, 8, 3, Matrix4x4.CreateScale(0.85f, 1f, 1.1f) * Matrix4x4.CreateTranslation(0f, -0.3f, 0.005f));
                break;
            case "Leg L" or "Leg R":
                b.On(m.Fabric, Tints.Blue).Capsule(0.078f, ThighLength + 0.12f, 10, 3, Matrix4x4.CreateTranslation(0f, -ThighLength / 2f, 0f));
                break;
            case "Shin L" or "Shin R":
                b.On(m.Fabric, Tints.Blue).Capsule(0.066f, ShinLength, 10, 3, Matrix4x4.CreateTranslation(0f, -ShinLength / 2f + 0.02f, 0f));
                b.Block(m.Fabric, Heel + new Vector3(-0.055f, 0f, 0f), Toe + new Vector3(0.055f, 0.075f, 0f), Tints.Black, solid: false);
                break;
            default:
                throw new ArgumentException($"The prisoner's figure has no part \"{part}\".", nameof(part));
        }
        return b.Build();
    }
}
