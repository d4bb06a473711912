using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Content;

namespace Morwa.Game.House;

/// <summary>
/// What every part of the house builder shares: the run, the materials of this build, and static
/// boxes (a renderer, a collider, or both) with one mesh per box size.
/// </summary>
public sealed class HouseKit(Runtime runtime)
{
    private readonly Dictionary<(int, int, int, Color?), Mesh> _boxes = new();

    public Runtime Runtime { get; } = runtime;
    public HouseMaterials Materials { get; } = new();

    public Material Surface(Surface surface) => Materials.For(surface);

    public SceneObject Group(string name, SceneObject? parent = null) => Runtime.CreateObject(name, parent);

    /// <summary>
    /// A box that never moves, centred on <paramref name="center"/> (world axes): drawn when a material is
    /// given, solid when <paramref name="solid"/>.
    /// </summary>
    public SceneObject Box(SceneObject parent, string name, Vector3 center, Vector3 size, Material? material, bool solid = true)
    {
        var o = Runtime.CreateObject(name, parent);
        o.Position = center;
        o.Layer = HouseLayers.Static;
        if (material is not null) o.AddComponent<MeshRenderer>().Set(BoxMesh(size), material, isStatic: true);
        if (solid) o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    /// <summary>A box given by two opposite corners.</summary>
    public SceneObject Block(SceneObject parent, string name, Vector3 min, Vector3 max, Material? material, bool solid = true) =>
        Box(parent, name, (min + max) / 2f, max - min, material, solid);

    /// <summary>
    /// A box that is only seen, tinted when asked: a wall's finish, or a sheet laid over one. The front end lays the texture of
    /// a static box by the world, so a sheet's pattern runs on from the box it lies on.
    /// </summary>
    public SceneObject Sheet(SceneObject parent, string name, Vector3 min, Vector3 max, Material material, Color? tint = null)
    {
        var o = Runtime.CreateObject(name, parent);
        o.Position = (min + max) / 2f;
        o.Layer = HouseLayers.Static;
        o.AddComponent<MeshRenderer>().Set(BoxMesh(max - min, tint), material, isStatic: true);
        return o;
    }

    /// <summary>A turned box (a ramp, a roof plane): collider and renderer share its pose.</summary>
    public SceneObject TurnedBox(SceneObject parent, string name, Vector3 center, Quaternion rotation, Vector3 size, Material? material, bool solid = true)
    {
        var o = Box(parent, name, center, size, material, solid);
        o.Rotation = rotation;
        return o;
    }

    /// <summary>An invisible solid box that only stops characters and shapes the navigation mesh.</summary>
    public SceneObject Blocker(SceneObject parent, string name, Vector3 min, Vector3 max) => Block(parent, name, min, max, null);

    /// <summary>A box mesh of the size, tinted when asked; one mesh per size and tint.</summary>
    public Mesh BoxMesh(Vector3 size, Color? tint = null)
    {
        var key = ((int)MathF.Round(size.X * 1000f), (int)MathF.Round(size.Y * 1000f), (int)MathF.Round(size.Z * 1000f), tint);
        if (!_boxes.TryGetValue(key, out var mesh)) _boxes[key] = mesh = tint is null ? Shapes.Box(size) : new MeshBuilder().WithColor(tint).Box(size).Build("Box");
        return mesh;
    }
}
