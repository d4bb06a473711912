/*
 * Enables the animator cached at creation when a character enters; leaving the volume does not
 * disable it again.
 */
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>Starts its own animation when a character enters its volume.</summary>
public sealed class TunnelLock : Component, ITriggerListener
{
    private Animator? _animator;

    protected override void OnCreate() => _animator = GetComponent<Animator>();

    public void OnTriggerEnter(Collider other)
    {
        // Later entries only set the same flag again; without an animator, entering does nothing.
        if (Characters.IsCharacter(other) && _animator is not null) _animator.Enabled = true;
    }

    public void OnTriggerStay(Collider other) { }

    public void OnTriggerExit(Collider other) { }
}
