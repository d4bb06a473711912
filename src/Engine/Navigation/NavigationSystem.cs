using System.Numerics;

namespace Morwa.Engine;

/// <summary>
/// The run's navigation: bakes the mesh from the scene's static geometry (<see cref="INavSource"/>),
/// answers path and position queries, and moves the agents once per frame after routines.
/// Without an explicit <see cref="Bake"/> the mesh is baked when it is first needed; a scene load forgets it.
/// </summary>
public sealed class NavigationSystem : EngineSystem
{
    private readonly List<NavAgent> _agents = new();
    private readonly List<NavAgent> _active = new();

    public override int Order => SystemOrder.Navigation;

    public NavBakeSettings Settings { get; set; } = new();

    /// <summary>How far from the mesh a path's start or end may lie (agents' positions and destinations).</summary>
    public float SnapDistance { get; set; } = 2f;

    /// <summary>The mesh of the last bake, or null before the first.</summary>
    public NavMesh? Mesh { get; private set; }

    internal NavMesh CurrentMesh => Mesh ?? Bake();

    /// <summary>Bakes the mesh from every active navigation source of the scene; agents find their place on it again.</summary>
    public NavMesh Bake()
    {
        long mark = ScratchMemory.Mark();
        var boxes = new List<NavBox>();
        foreach (var source in Runtime.FindComponents<INavSource>())
            if (source.TryGetNavBox(out var box)) boxes.Add(box);
        Mesh = NavMeshBuilder.Build(boxes, Settings);
        // A house's bake goes through about three times the mesh's own size in scratch arrays.
        ScratchMemory.ReleaseAfter(mark);
        Runtime.Log.Write("nav_baked", ("boxes", boxes.Count), ("surfaces", Mesh.SurfaceCount), ("patches", Mesh.PatchCount));
        return Mesh;
    }

    public NavPath FindPath(Vector3 from, Vector3 to) => CurrentMesh.FindPath(from, to, SnapDistance);

    public bool SamplePosition(Vector3 point, float maxDistance, out NavHit hit) => CurrentMesh.SamplePosition(point, maxDistance, out hit);

    internal void Register(NavAgent agent) => _agents.Add(agent);
    internal void Unregister(NavAgent agent) => _agents.Remove(agent);

    protected internal override void OnFrame()
    {
        _active.Clear();
        foreach (var agent in _agents)
            if (agent.IsActiveAndEnabled) _active.Add(agent);
        if (_active.Count == 0) return;

        float dt = Runtime.Time.DeltaTime;
        foreach (var agent in _active) agent.BeginFrame();
        if (dt <= 0f) return;
        foreach (var agent in _active) agent.Steer(dt, _active);
        AgentAvoidance.Separate(_active);
        foreach (var agent in _active) agent.EndFrame(dt);
    }

    protected internal override void OnSceneUnloaded() => Mesh = null;
}
