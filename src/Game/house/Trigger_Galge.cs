using Morwa.Engine;

namespace Morwa.Game;

/// <summary>Drops the hanging object when anything enters its volume.</summary>
public sealed class Trigger_Galge : Component, ITriggerListener
{
    public RigidBody rg_Veshalka = null!;

    public void OnTriggerEnter(Collider other) => rg_Veshalka.IsKinematic = false;

    public void OnTriggerStay(Collider other) { }

    public void OnTriggerExit(Collider other) { }
}
