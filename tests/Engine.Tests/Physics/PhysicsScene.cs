using System.Numerics;

namespace Morwa.Engine.Tests.Physics;

/// <summary>Small builders for physics fixture scenes.</summary>
internal static class PhysicsScene
{
    /// <summary>A static slab whose top face is at the given height.</summary>
    public static BoxCollider Floor(Runtime rt, float top = 0f, float size = 40f)
    {
        var o = rt.CreateObject("Floor");
        o.Position = new Vector3(0f, top - 0.5f, 0f);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, 1f, size);
        return box;
    }

    public static BoxCollider StaticBox(Runtime rt, string name, Vector3 center, Vector3 size, int layer = 0)
    {
        var o = rt.CreateObject(name);
        o.Layer = layer;
        o.Position = center;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public static RigidBody DynamicBox(Runtime rt, string name, Vector3 center, float size = 1f)
    {
        var o = rt.CreateObject(name);
        o.Position = center;
        o.AddComponent<BoxCollider>().Size = new Vector3(size);
        return o.AddComponent<RigidBody>();
    }

    public static BoxCollider Trigger(Runtime rt, string name, Vector3 center, Vector3 size)
    {
        var box = StaticBox(rt, name, center, size);
        box.IsTrigger = true;
        return box;
    }

    public static Recorder Record(this Component c) => c.Owner.GetComponent<Recorder>() ?? c.Owner.AddComponent<Recorder>();
}

/// <summary>Writes every contact callback of its object as "Enter other", "Stay other", "Exit other", "Hit other".</summary>
internal sealed class Recorder : Component, ITriggerListener, ICollisionListener
{
    public List<string> Events { get; } = new();
    public List<Collision> Collisions { get; } = new();

    public void OnTriggerEnter(Collider other) => Events.Add("Enter " + other.Name);
    public void OnTriggerStay(Collider other) => Events.Add("Stay " + other.Name);
    public void OnTriggerExit(Collider other) => Events.Add("Exit " + other.Name);

    public void OnCollisionEnter(Collision collision)
    {
        Events.Add("Hit " + collision.Collider.Name);
        Collisions.Add(collision);
    }

    /// <summary>The events with runs of the same event folded into one ("Stay x" for any number of stays).</summary>
    public List<string> Folded() => Events.Where((e, i) => i == 0 || Events[i - 1] != e).ToList();
}
