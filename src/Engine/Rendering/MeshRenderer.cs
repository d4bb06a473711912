namespace Morwa.Engine;

/// <summary>
/// Draws a mesh with a material at its object's pose. A static renderer promises that its object
/// never moves, so the front end may merge it with its neighbours; others are drawn one by one at
/// their current pose. An animated figure is a hierarchy of objects, each with its own renderer.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Mesh? _mesh;
    private Material? _material;
    private bool _isStatic;
    private bool _inFront;
    private bool _registered;

    public Mesh? Mesh
    {
        get => _mesh;
        set { if (_mesh != value) { _mesh = value; Touch(); } }
    }

    /// <summary>The material, shared with every other renderer that holds the same one.</summary>
    public Material? Material
    {
        get => _material;
        set { if (_material != value) { _material = value; Touch(); } }
    }

    public bool IsStatic
    {
        get => _isStatic;
        set { if (_isStatic != value) { _isStatic = value; Touch(); } }
    }

    /// <summary>
    /// Drawn over the world, after everything else: what the player holds before her eyes never sinks into a
    /// wall she walks up to. Such a renderer is drawn one by one, like a moving one.
    /// </summary>
    public bool InFront
    {
        get => _inFront;
        set { if (_inFront != value) { _inFront = value; Touch(); } }
    }

    /// <summary>Goes up whenever the mesh, the material or the static or in-front flag changes.</summary>
    public long Revision { get; private set; }

    /// <summary>Sets mesh, material and static flag in one go.</summary>
    public MeshRenderer Set(Mesh mesh, Material material, bool isStatic = false)
    {
        Mesh = mesh;
        Material = material;
        IsStatic = isStatic;
        return this;
    }

    private void Touch()
    {
        Revision++;
        if (_registered) Runtime.System<RenderWorld>().Changed(this);
    }

    protected internal override void OnEnabled()
    {
        _registered = true;
        Runtime.System<RenderWorld>().Add(this);
    }

    protected internal override void OnDisabled()
    {
        _registered = false;
        Runtime.System<RenderWorld>().Remove(this);
    }

    protected internal override void OnCloned() => _registered = false;
}
