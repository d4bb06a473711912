using Morwa.Engine;

namespace Morwa.Game;

/// <summary>Acts on whatever enters its volume: shows its mesh, lets its body fall and plays its sound, each when it has one.</summary>
public sealed class Giljiotine : Component, ITriggerListener
{
    public void OnTriggerEnter(Collider other)
    {
        var entering = other.Owner;
        if (entering.GetComponent<MeshRenderer>() is { } mesh) mesh.Enabled = true;
        if (entering.GetComponent<RigidBody>() is { } body) body.IsKinematic = false;
        entering.GetComponent<AudioSource>()?.Play();
    }

    public void OnTriggerStay(Collider other) { }

    public void OnTriggerExit(Collider other) { }
}
