using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// A grille that falls the first time a character walks into it. The prisoner's body, frozen in place
/// while he walks, is let free to fall through with it; it is frozen again whenever he leaves the volume.
/// </summary>
public sealed class Grille : Component, ITriggerListener
{
    private RigidBody? _rigidbody;
    public bool isActivated;

    protected override void OnCreate() => _rigidbody = GetComponent<RigidBody>();

    public void OnTriggerEnter(Collider other)
    {
        if (!Characters.IsCharacter(other) || isActivated) return;
        isActivated = true;
        if (!Characters.IsPlayer(other) && other.AttachedRigidBody is { } prisoner)
        {
            prisoner.Constraints = Freeze.None;
            prisoner.Constraints = Freeze.Rotation;
        }
        if (_rigidbody is not null) _rigidbody.IsKinematic = false;
    }

    public void OnTriggerStay(Collider other) { }

    public void OnTriggerExit(Collider other)
    {
        if (!Characters.IsCharacter(other) || Characters.IsPlayer(other)) return;
        if (other.AttachedRigidBody is { } prisoner) prisoner.Constraints = Freeze.All;
    }
}
