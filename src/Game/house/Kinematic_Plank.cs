using Morwa.Engine;

namespace Morwa.Game;

/// <summary>A plank held in place until knocked loose.</summary>
public sealed class Kinematic_Plank : Component
{
    private RigidBody? _rigidbody;
    public bool isActivated;
    /// <summary>The breaking sound.</summary>
    public AudioSource? ad_Break;

    protected override void OnCreate() => _rigidbody = GetComponent<RigidBody>();

    /// <summary>The plank falls; calling it again only repeats the sound.</summary>
    public void DisableKinematic()
    {
        isActivated = true;
        if (_rigidbody is not null) _rigidbody.IsKinematic = false;
        ad_Break?.Play();
    }
}
