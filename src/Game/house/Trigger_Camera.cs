using Morwa.Engine;

namespace Morwa.Game;

/// <summary>A camera that flashes at the player, again each time its sound has ended, as long as he stays in its volume.</summary>
public sealed class Trigger_Camera : Component, ITriggerListener
{
    public AudioSource audioSource = null!;
    public Animator animatorCam = null!;

    public void OnTriggerEnter(Collider other) { }

    public void OnTriggerStay(Collider other)
    {
        if (!Characters.IsPlayer(other) || audioSource.IsPlaying) return;
        animatorCam.SetTrigger("Flash");
        audioSource.Play();
    }

    public void OnTriggerExit(Collider other)
    {
        if (!Characters.IsPlayer(other)) return;
        animatorCam.SetTrigger("Default");
        audioSource.Stop();
    }
}
