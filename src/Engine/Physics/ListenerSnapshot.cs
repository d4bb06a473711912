namespace Morwa.Engine;

/// <summary>
/// The listeners of one kind on a collider's object and on its rigid body's object, in component order,
/// kept while neither object gains or loses a component. Each delivery walks a list that callbacks
/// cannot change under it: a change makes a new list for the next delivery.
/// </summary>
internal sealed class ListenerSnapshot<T> where T : class
{
    private SceneObject? _owner;
    private SceneObject? _bodyOwner;
    private int _ownerVersion = -1;
    private int _bodyOwnerVersion = -1;
    private List<Component> _listeners = new();

    public List<Component> Of(SceneObject owner, SceneObject? bodyOwner)
    {
        if (bodyOwner == owner) bodyOwner = null;
        if (owner == _owner && bodyOwner == _bodyOwner && owner.ComponentsVersion == _ownerVersion
            && (bodyOwner is null || bodyOwner.ComponentsVersion == _bodyOwnerVersion))
            return _listeners;
        _owner = owner;
        _bodyOwner = bodyOwner;
        _ownerVersion = owner.ComponentsVersion;
        _bodyOwnerVersion = bodyOwner?.ComponentsVersion ?? -1;
        _listeners = new List<Component>();
        Collect(owner);
        if (bodyOwner is not null) Collect(bodyOwner);
        return _listeners;
    }

    private void Collect(SceneObject o)
    {
        foreach (var component in o.Components)
            if (component is T) _listeners.Add(component);
    }
}
