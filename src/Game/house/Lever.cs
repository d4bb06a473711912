using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// A lever or any switch-like fixture whose use has effects elsewhere in the house. It works only when
/// every lever it depends on is activated; every effect is optional.
/// </summary>
public sealed class Lever : Component
{
    private Animator? _animator;
    private AudioSource? _audioSource;
    public bool isActivated;
    public bool dontPlayAudio;
    public bool dontPlayAnimation;
    public AudioSource? as_Play;
    public Animator? booksDoorAnimation;
    public RigidBody? rb_Kinematic;
    public RigidBody? rb_Kinematic2;
    public MeshRenderer? meshRendererDisable;
    public Animator? animatorToDisable1;
    public BoxCollider? boxColliderToDisable1;
    public SceneObject? go_ToActivate;
    public SceneObject? go_ToDisable;
    /// <summary>Unlocked (not opened) by the lever.</summary>
    public Door? door;
    public MeshRenderer? meshRenderer;
    public Material? newMaterial;
    public Animator? animatorTrigger1;
    public string triggerName1 = "";
    public Animator? animatorTrigger2;
    public string triggerName2 = "";
    /// <summary>Prerequisites: the lever works only when all of these are activated.</summary>
    public Lever[] mustBeActivated = [];

    protected override void OnCreate()
    {
        _animator = GetComponent<Animator>();
        _audioSource = GetComponent<AudioSource>();
    }

    /// <summary>Fires every effect, in a fixed order, once the prerequisites hold; a second activation fires them again.</summary>
    public void Activate()
    {
        foreach (var lever in mustBeActivated)
            if (!lever.isActivated) return;
        isActivated = true;

        if (_animator is not null && !dontPlayAnimation)
        {
            _animator.Enabled = true;
            _animator.SetTrigger("Is Activate");
        }
        if (_audioSource is not null && !dontPlayAudio) _audioSource.Play();
        animatorTrigger1?.SetTrigger(triggerName1);
        animatorTrigger2?.SetTrigger(triggerName2);
        as_Play?.Play();
        if (booksDoorAnimation is not null) booksDoorAnimation.Enabled = true;
        if (rb_Kinematic is not null) rb_Kinematic.IsKinematic = false;
        if (rb_Kinematic2 is not null) rb_Kinematic2.IsKinematic = false;
        if (meshRendererDisable is not null) meshRendererDisable.Enabled = false;
        if (animatorToDisable1 is not null) animatorToDisable1.Enabled = false;
        if (boxColliderToDisable1 is not null) boxColliderToDisable1.Enabled = false;
        go_ToActivate?.SetActive(true);
        go_ToDisable?.SetActive(false);
        if (door is not null) door.isLock = false;
        if (meshRenderer is not null) meshRenderer.Material = newMaterial;
    }

    /// <summary>Makes the lever usable as new; a callback for the scene, not called by the game's code.</summary>
    public void _Reset() => isActivated = false;
}
