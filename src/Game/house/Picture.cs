using Morwa.Engine;

namespace Morwa.Game;

/// <summary>A picture that falls off the wall when a character passes.</summary>
public sealed class Picture : Component, ITriggerListener
{
    private RigidBody? _rigidbody;

    protected override void OnCreate() => _rigidbody = GetComponent<RigidBody>();

    public void OnTriggerEnter(Collider other)
    {
        if (Characters.IsCharacter(other) && _rigidbody is not null) _rigidbody.IsKinematic = false;
    }

    public void OnTriggerStay(Collider other) { }

    public void OnTriggerExit(Collider other) { }
}
