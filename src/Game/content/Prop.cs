using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.Content;

/// <summary>
/// A piece of furniture or equipment made in code: meshes (one per material) and the solid boxes that
/// stand for it in physics and navigation, all in its own frame: origin on the floor under its middle,
/// front towards +Z.
/// </summary>
public sealed class Prop(string name, IReadOnlyList<(Mesh Mesh, Material Material)> parts, IReadOnlyList<(Vector3 Center, Vector3 Size)> solids)
{
    public string Name { get; } = name;
    public IReadOnlyList<(Mesh Mesh, Material Material)> Parts { get; } = parts;
    public IReadOnlyList<(Vector3 Center, Vector3 Size)> Solids { get; } = solids;

    /// <summary>
    /// Places the prop: an object at the pose with one static renderer per material below it and its solid
    /// boxes on itself. Pass <paramref name="isStatic"/> false for props that move (their renderers are not merged).
    /// </summary>
    public SceneObject Place(Runtime rt, SceneObject parent, Vector3 position, float yaw = 0f, bool isStatic = true, bool solid = true)
    {
        var o = rt.CreateObject(Name, parent);
        o.SetPositionAndRotation(position, Rotations.Euler(0f, yaw, 0f));
        AddTo(rt, o, isStatic, solid);
        return o;
    }

    /// <summary>Puts the prop's renderers (and boxes) on an existing object.</summary>
    public void AddTo(Runtime rt, SceneObject o, bool isStatic = true, bool solid = true)
    {
        for (int i = 0; i < Parts.Count; i++)
        {
            var part = Parts.Count == 1 ? o : rt.CreateObject(Name + " " + Parts[i].Material.Name, o);
            part.AddComponent<MeshRenderer>().Set(Parts[i].Mesh, Parts[i].Material, isStatic);
        }
        if (!solid) return;
        foreach (var (center, size) in Solids)
        {
            var box = o.AddComponent<BoxCollider>();
            box.Center = center;
            box.Size = size;
        }
    }
}

/// <summary>Collects the shapes of a prop by material; boxes can be solid as well as seen.</summary>
public sealed class PropBuilder(string name)
{
    private readonly List<(Material Material, MeshBuilder Builder)> _parts = new();
    private readonly List<(Vector3, Vector3)> _solids = new();

    /// <summary>The mesh builder for one material of the prop, for shapes the shortcuts below do not cover.</summary>
    public MeshBuilder On(Material material, Color? tint = null)
    {
        int i = _parts.FindIndex(p => p.Material == material);
        if (i < 0)
        {
            _parts.Add((material, new MeshBuilder()));
            i = _parts.Count - 1;
        }
        return _parts[i].Builder.WithColor(tint);
    }

    /// <summary>A box seen in a material (tinted by a vertex colour), solid unless told otherwise. Boxes of wood at least 4 cm thick are bevelled and worn (<see cref="Bevels.WornWood"/>).</summary>
    public PropBuilder Box(Material material, Vector3 center, Vector3 size, Color? tint = null, bool solid = true)
    {
        // Slats and thin boards are left square: a bevel on them would cost triangles and show nothing.
        if (material.Texture?.Kind == TextureKind.Wood && MathF.Min(size.X, MathF.Min(size.Y, size.Z)) >= 0.04f) On(material).Append(Bevels.WornWood(center, size, tint ?? Color.White));
        else On(material, tint).BoxAt(center, size);
        if (solid) _solids.Add((center, size));
        return this;
    }

    /// <summary>A box from its lowest to its highest corner.</summary>
    public PropBuilder Block(Material material, Vector3 min, Vector3 max, Color? tint = null, bool solid = true) =>
        Box(material, (min + max) / 2f, max - min, tint, solid);

    /// <summary>An upright cylinder standing on <paramref name="foot"/>.</summary>
    public PropBuilder Cylinder(Material material, Vector3 foot, float radius, float height, Color? tint = null, int segments = 14)
    {
        On(material, tint).Cylinder(radius, height, segments, Matrix4x4.CreateTranslation(foot + new Vector3(0, height / 2f, 0)));
        return this;
    }

    /// <summary>A solid box that is not seen (for shapes whose look is made of round parts).</summary>
    public PropBuilder Solid(Vector3 center, Vector3 size)
    {
        _solids.Add((center, size));
        return this;
    }

    public Prop Build() => new(name, _parts.Select(p => (p.Builder.Build(name + " " + p.Material.Name), p.Material)).ToArray(), _solids.ToArray());
}
