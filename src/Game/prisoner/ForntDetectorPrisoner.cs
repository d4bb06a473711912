using Morwa.Engine;

namespace Morwa.Game;

/// <summary>The prisoner's front probe: a trigger in front of him that tells him of the doors he walks into.</summary>
public sealed class ForntDetectorPrisoner : Component, ITriggerListener
{
    private Prisoner_Nav? _prisoner_Nav;

    protected override void OnStart() => _prisoner_Nav = Owner.Parent?.GetComponent<Prisoner_Nav>();

    public void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<Door>() is { } door) _prisoner_Nav?.MY_OnDoorEnter(door);
    }

    public void OnTriggerStay(Collider other) { }

    public void OnTriggerExit(Collider other) { }
}
