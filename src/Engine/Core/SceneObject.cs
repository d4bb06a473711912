using System.Numerics;

namespace Morwa.Engine;

/// <summary>
/// A node of the scene: a name, a tag, a layer, an active flag, a place in the hierarchy,
/// a transform relative to its parent and a list of components.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private SceneObject? _parent;
    private int _layer;
    private bool _activeSelf = true;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal SceneObject(Runtime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        Id = runtime.NextObjectId();
    }

    public Runtime Runtime { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            // Setting the layer it already has raises no grouping notification.
            if (_layer == value) return;
            _layer = value;
            Runtime.OnGroupingChanged(this);
        }
    }
    /// <summary>Creation order, stable within a run; used to keep iteration deterministic.</summary>
    public long Id { get; }

    /// <summary>False once the object has been destroyed (at the end of the frame that asked for it).</summary>
    public bool IsAlive => !IsDestroyed;
    public bool IsDestroyed { get; internal set; }
    public bool IsDestroyPending { get; internal set; }
    public bool SurvivesSceneLoads { get; private set; }

    public SceneObject? Parent => _parent;
    /// <summary>
    /// A live view of the child list, not a copy: reparenting a child while enumerating this breaks
    /// the enumeration.
    /// </summary>
    public IReadOnlyList<SceneObject> Children => _children;
    public int ChildCount => _children.Count;
    public SceneObject GetChild(int index) => _children[index];
    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;
    /// <summary>
    /// Climbs until it meets an inactive object or runs out of parents, so an object whose own flag
    /// is true still reads false under an inactive grandparent.
    /// </summary>
    public bool ActiveInHierarchy => _activeSelf && (_parent is null || _parent.ActiveInHierarchy);

    public override string ToString() => Name;

    // ---------------------------------------------------------------- hierarchy

    /// <summary>Moves the object under a new parent (null: the scene root), keeping its world pose or its local one.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (parent == _parent) return;
        // The walk starts at the new parent itself, so making an object its own parent is refused
        // as well. It runs before anything is changed, so a throw leaves the hierarchy as it was.
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"{Name} cannot become a child of its own descendant.");
        // These four values depend on the parent chain, so they must be read before the object is
        // unlinked.
        bool wasActive = ActiveInHierarchy;
        Vector3 worldPos = Position;
        Quaternion worldRot = Rotation;
        Vector3 worldScale = LossyScale;
        if (_parent is not null) _parent._children.Remove(this);
        else Runtime.RemoveRoot(this);
        // The old ancestors must give up this subtree's count while _parent still points at them,
        // and the new ones receive it after the switch. With a count of 3, the old chain drops by
        // 3 and the new chain gains 3; an ancestor common to both ends where it began.
        _parent?.CountPhysicsObjects(-PhysicsObjectsBelow);
        _parent = parent;
        _parent?.CountPhysicsObjects(PhysicsObjectsBelow);
        if (parent is not null) parent._children.Add(this);
        else Runtime.AddRoot(this);
        Runtime.OnGroupingChanged(this);
        if (keepWorldPose)
        {
            // From here the setters convert through the new parent, which turns the saved world
            // pose into local values that reproduce it.
            Rotation = worldRot;
            Position = worldPos;
            Vector3 ps = parent?.LossyScale ?? Vector3.One;
            // Local scale is the saved world scale divided by the new parent's, per axis: a world
            // scale of 2 under a parent of scale 4 is stored as 0.5.
            _localScale = new Vector3(SafeDiv(worldScale.X, ps.X), SafeDiv(worldScale.Y, ps.Y), SafeDiv(worldScale.Z, ps.Z));
        }
        else
        {
            Runtime.TransformChanged(this); // the world pose moved with the new parent
        }
        // The earlier state is passed along because ActiveInHierarchy already answers for the new
        // parent by now.
        Runtime.ActiveChanged(this, wasActive);
    }

    /// <summary>
    /// A divisor of practically zero returns the dividend unchanged, so a parent flattened on one
    /// axis yields a finite number instead of infinity or NaN.
    /// </summary>
    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>
    /// Looks at direct children only, inactive ones included, and returns the first exact match in
    /// child order.
    /// </summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var c in _children) if (c.Name == name) return c;
        return null;
    }

    /// <summary>Depth-first search of the descendants for a name.</summary>
    public SceneObject? FindDescendant(string name)
    {
        foreach (var c in _children)
        {
            if (c.Name == name) return c;
            // A child's whole subtree is searched before its next sibling, so a deep match under
            // the first child wins over a second child of that name.
            var found = c.FindDescendant(name);
            if (found is not null) return found;
        }
        return null;
    }

    public bool IsDescendantOf(SceneObject ancestor)
    {
        // Starts at the parent, so an object does not count as its own descendant.
        for (var p = _parent; p is not null; p = p._parent) if (p == ancestor) return true;
        return false;
    }

    /// <summary>
    /// Evaluated lazily, parents before their children. Copy the sequence to a list before adding,
    /// removing or reparenting objects in the loop, since it enumerates the live child lists.
    /// </summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var c in _children)
            foreach (var d in c.SelfAndDescendants()) yield return d;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        bool was = ActiveInHierarchy;
        _activeSelf = active;
        Runtime.ActiveChanged(this, was);
    }

    /// <summary>Keeps the object (and its subtree) when the next scenes are loaded.</summary>
    public void SurviveSceneLoads()
    {
        // Moves to the root first, keeping the world pose, so that survival does not hinge on a
        // parent that may go.
        if (_parent is not null) SetParent(null);
        SurvivesSceneLoads = true;
    }

    public void Destroy() => Runtime.Destroy(this);

    /// <summary>
    /// Links without converting the pose, notifying the Runtime or leaving a previous parent or the
    /// root list, so it suits only an object not yet placed anywhere.
    /// </summary>
    internal void SetParentOnCreate(SceneObject parent)
    {
        _parent = parent;
        parent._children.Add(this);
        parent.CountPhysicsObjects(PhysicsObjectsBelow);
    }

    internal void DetachOnDestroy()
    {
        _parent?._children.Remove(this);
        // The count must come off the ancestors before _parent is cleared, or there would be no
        // chain left to climb. For a root both lines do nothing.
        _parent?.CountPhysicsObjects(-PhysicsObjectsBelow);
        _parent = null;
    }

    /// <summary>
    /// How many objects of this subtree, itself included, the physics keeps bodies or shapes of: a move of
    /// a subtree without any is nothing to the physics.
    /// </summary>
    internal int PhysicsObjectsBelow { get; private set; }

    /// <summary>Adds to the count of this object and of each object above it.</summary>
    internal void CountPhysicsObjects(int change)
    {
        if (change == 0) return;
        for (var o = this; o is not null; o = o._parent) o.PhysicsObjectsBelow += change;
    }

    /// <summary>Whether the physics keeps bodies or shapes of this object itself (not only of objects below it).</summary>
    internal bool HasPhysicsObjects { get; set; }

    // ---------------------------------------------------------------- components

    public T AddComponent<T>() where T : Component, new() => (T)Runtime.Attach(this, new T());

    public Component AddComponent(Component component) => Runtime.Attach(this, component);

    internal void AddComponentInternal(Component c)
    {
        _components.Add(c);
        ComponentsVersion++;
    }

    internal void RemoveComponentInternal(Component c)
    {
        // The version stays put when the component was not in the list.
        if (_components.Remove(c)) ComponentsVersion++;
    }

    /// <summary>Moves on whenever a component is added or removed.</summary>
    internal int ComponentsVersion { get; private set; }

    /// <summary>
    /// Returns the earliest added match that is not destroyed. T may be an interface or base class,
    /// as the test is a type check.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // The null-forgiving mark only quiets the compiler: component is null whenever the method
        // returns false.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>The first T on this object or its ancestors (only active ones unless asked).</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var o = this; o is not null; o = o._parent)
        {
            // Skips the object but keeps climbing: an object switched off by its own flag can
            // still find a component on its active parent.
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>The first T on this object or its descendants, depth first (only active ones unless asked).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Stopping here drops the whole subtree, which is right because nothing below an inactive
        // object is active in the hierarchy.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var c in _children)
        {
            var found = c.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        // One list is passed down the recursion, so results come parent first, then child by
        // child; without a match it is empty, not null.
        Collect(this, list, includeInactive);
        return list;

        static void Collect(SceneObject o, List<T> into, bool inactive)
        {
            if (!inactive && !o.ActiveInHierarchy) return;
            foreach (var c in o._components) if (c is T t && !c.IsDestroyed) into.Add(t);
            foreach (var child in o._children) Collect(child, into, inactive);
        }
    }

    // ---------------------------------------------------------------- transform

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; Runtime.TransformChanged(this); } }
    /// <summary>
    /// Normalized on every write, because the world rotation and its inverse are built from this
    /// value and rounding would otherwise pile up.
    /// </summary>
    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); Runtime.TransformChanged(this); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; Runtime.TransformChanged(this); } }

    /// <summary>
    /// Angles are derived from the quaternion on each read, so they may differ from those written:
    /// an X of -10 reads back as about 350.
    /// </summary>
    public Vector3 LocalEulerAngles { get => Rotations.ToEuler(_localRotation); set => LocalRotation = Rotations.Euler(value); }
    public Vector3 EulerAngles { get => Rotations.ToEuler(Rotation); set => Rotation = Rotations.Euler(value); }

    public Vector3 Position
    {
        get => _parent is null ? _localPosition : _parent.TransformPoint(_localPosition);
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => _parent is null ? _localRotation : _localRotation.Then(_parent.Rotation);
        // Undoes the getter's order, local first and then parent: with a parent yaw of 90 degrees,
        // a world yaw of 120 is stored as 30.
        set => LocalRotation = _parent is null ? value : value.Then(Quaternion.Inverse(_parent.Rotation));
    }

    /// <summary>
    /// Multiplies axis by axis and takes no account of rotation between parent and child, so it is
    /// exact when the scales are uniform.
    /// </summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _localScale * _parent.LossyScale;

    public Vector3 Forward => Rotation.Rotate(Rotations.Forward);
    public Vector3 Right => Rotation.Rotate(Rotations.Right);
    public Vector3 Up => Rotation.Rotate(Rotations.Up);

    /// <summary>
    /// Scales, then rotates, then moves. At (10,0,0) with a yaw of 90 degrees and scale 2, local
    /// (0,0,1) becomes (0,0,2), then (2,0,0), then (12,0,0).
    /// </summary>
    public Vector3 TransformPoint(Vector3 local) => Position + Rotation.Rotate(local * LossyScale);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Reverses TransformPoint step by step: position off first, then rotation, then scale.
        Vector3 local = Quaternion.Inverse(Rotation).Rotate(world - Position);
        Vector3 s = LossyScale;
        return new Vector3(SafeDiv(local.X, s.X), SafeDiv(local.Y, s.Y), SafeDiv(local.Z, s.Z));
    }

    /// <summary>
    /// Ignores position and scale, so the vector keeps its length.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Rotation.Rotate(local);
    public Vector3 InverseTransformDirection(Vector3 world) => Quaternion.Inverse(Rotation).Rotate(world);

    /// <summary>Local-to-world matrix (row-vector convention of System.Numerics).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            // With row vectors the leftmost matrix applies first, hence scale, rotation,
            // translation and only then the parent.
            var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
            return _parent is null ? local : local * _parent.LocalToWorld;
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    /// <summary>
    /// A target at the object's own position gives the identity rotation, so the object then faces
    /// world Z.
    /// </summary>
    public void LookAt(Vector3 target) => Rotation = Rotations.LookRotation(target - Position, Rotations.Up);

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    /// <summary>Rotates about a world-space axis through a point.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Rotations.Deg2Rad);
        // Swings the offset from the point around the axis: about the origin and Y by 90 degrees,
        // (0,0,2) goes to (2,0,0). The axis needs a length, as it is normalized.
        Position = point + q.Rotate(Position - point);
        // The same turn is added to the object's own rotation, so it keeps the same side towards
        // the point.
        Rotation = Rotation.Then(q);
    }
}
