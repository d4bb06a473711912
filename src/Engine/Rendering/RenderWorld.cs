namespace Morwa.Engine;

/// <summary>
/// What the front end draws: the enabled renderers of active objects (static ones apart, with a
/// version that changes whenever that set or one of its members changes), the enabled lights and
/// the enabled cameras.
/// </summary>
public sealed class RenderWorld : EngineSystem
{
    private readonly HashSet<MeshRenderer> _static = new();
    private readonly List<MeshRenderer> _dynamic = new();
    /// <summary>The members of <see cref="_dynamic"/>, which a flickering figure enables and disables dozens of times a second.</summary>
    private readonly HashSet<MeshRenderer> _dynamicMembers = new(ReferenceEqualityComparer.Instance);
    private readonly List<Light> _lights = new();
    private readonly List<Camera> _cameras = new();

    public IReadOnlyCollection<MeshRenderer> StaticRenderers => _static;
    public IReadOnlyList<MeshRenderer> DynamicRenderers => _dynamic;
    public IReadOnlyList<Light> Lights => _lights;
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>Changes whenever a static renderer comes, goes, or changes its mesh or material.</summary>
    public long StaticVersion { get; private set; }

    /// <summary>The camera the view is drawn from: the highest depth wins, then the one enabled last.</summary>
    public Camera? ActiveCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in _cameras)
                if (best is null || c.Depth >= best.Depth) best = c;
            return best;
        }
    }

    internal void Add(MeshRenderer r)
    {
        if (r.IsStatic)
        {
            if (_static.Add(r)) StaticVersion++;
        }
        else if (_dynamicMembers.Add(r)) _dynamic.Add(r);
    }

    internal void Remove(MeshRenderer r)
    {
        if (_static.Remove(r)) StaticVersion++;
        if (_dynamicMembers.Remove(r)) _dynamic.RemoveAt(LastIndexOf(r));
    }

    /// <summary>By reference, from the end, where the renderers enabled last are.</summary>
    private int LastIndexOf(MeshRenderer r)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_dynamic);
        int i = span.Length - 1;
        while (!ReferenceEquals(span[i], r)) i--;
        return i;
    }

    /// <summary>A registered renderer changed its mesh, material or static flag.</summary>
    internal void Changed(MeshRenderer r)
    {
        Remove(r);
        Add(r);
        StaticVersion++;
    }

    internal void Add(Light l)
    {
        if (!_lights.Contains(l)) _lights.Add(l);
    }

    internal void Remove(Light l) => _lights.Remove(l);

    internal void Add(Camera c)
    {
        _cameras.Remove(c);
        _cameras.Add(c);
    }

    internal void Remove(Camera c) => _cameras.Remove(c);
}
