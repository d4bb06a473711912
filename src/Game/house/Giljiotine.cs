using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// Acts on whatever falls into its volume: shows its mesh, lets its body fall and plays its sound, each when it
/// has one. A character, and what a character holds, pass through untouched: letting the prisoner's body or
/// the tool in his hand fall would tear it away from him.
/// </summary>
public sealed class Giljiotine : Component, ITriggerListener
{
    public void OnTriggerEnter(Collider other)
    {
        var entering = other.Owner;
        if (IsCharacterOrHeld(entering)) return;
        if (entering.GetComponent<MeshRenderer>() is { } mesh) mesh.Enabled = true;
        if (entering.GetComponent<RigidBody>() is { } body) body.IsKinematic = false;
        entering.GetComponent<AudioSource>()?.Play();
    }

    private static bool IsCharacterOrHeld(SceneObject o)
    {
        for (var at = o; at is not null; at = at.Parent)
            if (at.Tag == Characters.Tag) return true;
        return false;
    }

    public void OnTriggerStay(Collider other) { }

    public void OnTriggerExit(Collider other) { }
}
