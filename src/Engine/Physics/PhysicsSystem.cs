using System.Numerics;
using Jitter2;

namespace Morwa.Engine;

/// <summary>
/// The run's physics: one world of bodies stepped at the fixed step, single-threaded and in the
/// deterministic solver mode, so that the same scene and inputs give the same poses in every run.
/// Colliders, rigid bodies and character controllers register themselves while enabled. Contacts found
/// in a step are reported after it (docs/physics.md). A scene load empties the world; the colliders
/// of objects that survive it come back in their old order.
/// </summary>
public sealed partial class PhysicsSystem : EngineSystem
{
    private World? _world;
    private bool _listening;
    private int _changes;
    private int _colliderSetChanges;
    private int _versionAfterStep = -1;
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private readonly ContactTracker _contacts;

    public PhysicsSystem()
    {
        _contacts = new ContactTracker(this);
        _rayPre = AcceptsRayCandidate;
        _rivalPre = AcceptsRivalCandidate;
        _rayPost = AcceptsRayResult;
        _sweepPre = AcceptsSweepCandidate;
        _controllerRayPre = AcceptsSweepCandidate;
        _sweepPost = AcceptsSweepResult;
        _sphereCounts = c => Accepts(c, _lastSphere.Asked.Mask, _lastSphere.Asked.Triggers);
    }

    public override int Order => SystemOrder.Physics;

    /// <summary>Acceleration of gravity for bodies that use it, in metres per second squared.</summary>
    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            if (_world is null) return;
            _world.Gravity = value.ToJ();
            NoteChange();
        }
    }

    public LayerCollisionMatrix LayerCollisions { get; } = new();

    internal World World => _world ??= CreateWorld();

    /// <summary>
    /// Moves on whenever something the world holds may have changed: a pose, a shape, a body added or
    /// removed, a body's motion or settings, a force, a layer. While it stands still between steps and
    /// no body is awake, a step would change nothing, and queries give the answers they gave before.
    /// </summary>
    internal int WorldVersion => _changes + LayerCollisions.Version;

    internal void NoteChange() => _changes++;

    /// <summary>
    /// Moves on when the colliders change as a set: one added, removed or rebuilt, a rigid body added or
    /// removed, a collider that moves to another body, an object's layer or parent, or the layer matrix.
    /// Between such changes only poses and shapes (a shape placed again at a new offset) change what meets what.
    /// </summary>
    internal int ColliderSetVersion => _colliderSetChanges + LayerCollisions.Version;

    /// <summary>Moves on whenever a shape is put into a body or taken out of one.</summary>
    internal int ShapeVersion { get; private set; }

    /// <summary>
    /// The bodies whose poses were set from outside a step, with the world version then, since
    /// <see cref="PoseWritesFrom"/>; with the awake bodies, they are all that can have moved since.
    /// </summary>
    internal List<(PhysicsBody Body, int Version)> PoseWrites { get; } = new();

    /// <summary>The world version from which <see cref="PoseWrites"/> is complete.</summary>
    internal int PoseWritesFrom { get; private set; }

    private void ColliderSetChanged()
    {
        _colliderSetChanges++;
        NoteChange();
    }

    private World CreateWorld()
    {
        if (!_listening)
        {
            Runtime.TransformMoved += OnTransformMoved;
            Runtime.GroupingChanged += OnGroupingChanged;
            _listening = true;
        }
        return new World
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = _gravity.ToJ(),
            BroadPhaseFilter = new SolidContactFilter(this),
        };
    }

    protected internal override void OnPhysicsStep()
    {
        if (_world is null) return;
        ForgetOldPoseWrites();
        SettleStatics();
        SyncPoses();
        FollowOwners(GameTime.FixedStep);
        ApplyForces(GameTime.FixedStep);
        // A world where every body sleeps and nothing was touched since the last step stays as it is.
        bool atRest = WorldVersion == _versionAfterStep && _world.RigidBodies.ActiveCount == 0;
        if (!atRest)
        {
            CandidatePairs.Shrink(_world.DynamicTree);
            SweepOnlyAwakeBodies();
            _world.Step(GameTime.FixedStep, false);
            WriteDynamicPoses();
            SyncPoses();
            NoteChange();
        }
        else
        {
            // The broad phase goes on tidying its tree as in a step, so that it stays the same tree.
            _world.DynamicTree.Update(false, GameTime.FixedStep);
        }
        // Taken before the contacts are reported: what their listeners change counts for the next step.
        _versionAfterStep = WorldVersion;
        _contacts.AfterStep(atRest);
    }

    /// <summary>Keeps the pose writes of the last step and of the time since.</summary>
    private void ForgetOldPoseWrites()
    {
        int kept = 0;
        for (int i = 0; i < PoseWrites.Count; i++)
            if (PoseWrites[i].Version > _versionAfterStep) PoseWrites[kept++] = PoseWrites[i];
        PoseWrites.RemoveRange(kept, PoseWrites.Count - kept);
        PoseWritesFrom = Math.Max(PoseWritesFrom, _versionAfterStep);
    }

    protected internal override void OnSceneUnloaded()
    {
        if (_world is null) return;
        var bodies = _rigidBodies.ToArray();
        var colliders = _colliders.ToArray();
        foreach (var rb in bodies) rb.TakeStateFrom(rb.Body!.Body);
        ClearWorld();
        foreach (var rb in bodies) Add(rb);
        foreach (var c in colliders) Add(c);
    }

    protected internal override void OnRunEnded() => ClearWorld();

    /// <summary>Forgets every body and contact without reporting anything.</summary>
    private void ClearWorld()
    {
        foreach (var rb in _rigidBodies) rb.Body = null;
        foreach (var c in _colliders)
        {
            c.Body = null;
            c.Shape = null;
            c.Attached = null;
            c.PlacementPending = false;
        }
        _rigidBodies.Clear();
        _colliders.Clear();
        _triggers.Clear();
        _colliderByShape.Clear();
        foreach (var o in _tracked.Keys)
        {
            o.HasPhysicsObjects = false;
            o.CountPhysicsObjects(-1);
        }
        _tracked.Clear();
        _dirty.Clear();
        _following.Clear();
        _movingStatics.Clear();
        _pendingPlacement.Clear();
        _contacts.Clear();
        _world?.Dispose();
        _world = null;
        ColliderSetChanged();
        ShapeVersion++;
        PoseWrites.Clear();
        PoseWritesFrom = WorldVersion;
    }
}
