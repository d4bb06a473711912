using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// When the player first walks in, the prison door's animation starts, its sound plays and its screws
/// become reachable. The trigger switches its own box off, so it fires once.
/// </summary>
public sealed class Prison_Door_Trigger : Component, ITriggerListener
{
    public Animator animatorDoorPrison = null!;
    public AudioSource audioDoor = null!;
    /// <summary>The colliders of the prison door's screws.</summary>
    public BoxCollider[] skuvsColliders = [];

    public void OnTriggerEnter(Collider other)
    {
        if (!Characters.IsPlayer(other)) return;
        animatorDoorPrison.Enabled = true;
        audioDoor.Play();
        if (GetComponent<BoxCollider>() is { } own) own.Enabled = false;
        foreach (var screw in skuvsColliders) screw.Enabled = true;
    }

    public void OnTriggerStay(Collider other) { }

    public void OnTriggerExit(Collider other) { }
}
