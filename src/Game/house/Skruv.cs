using Morwa.Engine;

namespace Morwa.Game;

/// <summary>A screw or fastening that can be undone, letting go of the part it holds.</summary>
public sealed class Skruv : Component
{
    /// <summary>The part held by the screw.</summary>
    public RigidBody rigidBody = null!;
    public Animator? animator;
    public bool isActivated;

    public void Unscrew()
    {
        // A held part without gravity only gets its gravity now; it is let go at a later unscrewing.
        if (rigidBody.UseGravity)
        {
            rigidBody.IsKinematic = false;
            if (animator is not null) animator.Enabled = false;
        }
        else
        {
            rigidBody.UseGravity = true;
        }
        isActivated = true;
        if (GetComponent<BoxCollider>() is { } box) box.Enabled = false;
        if (GetComponent<CapsuleCollider>() is { } capsule) capsule.Enabled = true;
        if (GetComponent<RigidBody>() is { } own) own.IsKinematic = false;
    }
}
