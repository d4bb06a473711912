using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// A hole in the floor. It breaks open under the first collider other than its own boards that enters its trigger,
/// and its pieces vanish 10 seconds later; a plank laid over it takes away the solid box that blocks the hole.
/// </summary>
public sealed class Broken_Floor : Component, ITriggerListener
{
    private AudioSource? _audioSource;
    private bool _isBreaked;
    /// <summary>A plank has been laid over the hole.</summary>
    public bool isActivated;
    /// <summary>The floor pieces that fall.</summary>
    public RigidBody[] rigidbodiesToActivate = [];
    public AudioSource? as_Break;
    /// <summary>The laid plank.</summary>
    public SceneObject? go_ToActivate;

    protected override void OnCreate() => _audioSource = GetComponent<AudioSource>();

    public void OnTriggerEnter(Collider other)
    {
        // Its own boards lie in its volume from the start: they are what breaks, not what breaks it.
        if (_isBreaked || other.AttachedRigidBody is { } body && Array.IndexOf(rigidbodiesToActivate, body) >= 0) return;
        _isBreaked = true;
        foreach (var piece in rigidbodiesToActivate) piece.IsKinematic = false;
        as_Break?.Play();
        CallLater("_DisableBrokenParts", 10f);
    }

    public void OnTriggerStay(Collider other) { }

    public void OnTriggerExit(Collider other) { }

    private void _DisableBrokenParts()
    {
        foreach (var piece in rigidbodiesToActivate) piece.Owner.SetActive(false);
    }

    public void PlacePlank()
    {
        go_ToActivate?.SetActive(true);
        _audioSource?.Play();
        var blocker = Owner.GetComponents<BoxCollider>().FirstOrDefault(box => !box.IsTrigger);
        if (blocker is not null) blocker.Enabled = false;
        isActivated = true;
    }
}
