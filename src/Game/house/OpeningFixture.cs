using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// A door or a drawer. A request sets <see cref="isBusy"/> and starts an animation; only the end of that
/// animation clears it and, for open and close, sets <see cref="isOpened"/>. Requests meanwhile are ignored.
/// </summary>
public abstract class OpeningFixture : Component
{
    public AudioClip? ac_Open;
    public AudioClip? ac_Close;
    /// <summary>Stands open; changed only when an open or close animation ends.</summary>
    public bool isOpened;
    /// <summary>An animation of this fixture is running.</summary>
    public bool isBusy;

    protected Animator? _animator;
    protected AudioSource? _audioSource;

    // Taken at creation, which comes before every start of the scene, so that requests made at start find them.
    protected override void OnCreate()
    {
        _animator = GetComponent<Animator>();
        _audioSource = GetComponent<AudioSource>();
    }

    public abstract void MY_Open();

    /// <summary>Closes, whether open or not; a busy fixture ignores it.</summary>
    public void MY_Close()
    {
        if (isBusy) return;
        isBusy = true;
        _Play(ac_Close);
        _animator?.SetTrigger("Close");
    }

    /// <summary>The caption of the action the fixture allows now.</summary>
    public string MY_AllowAction() => Multilanguager.Localised(isOpened ? TextTable.Close : TextTable.Open);

    public void MY_AnimationOpen_Exit()
    {
        isOpened = true;
        isBusy = false;
    }

    public void MY_AnimationClose_Exit()
    {
        isOpened = false;
        isBusy = false;
    }

    protected void _Play(AudioClip? clip)
    {
        if (_audioSource is null) return;
        _audioSource.Clip = clip;
        _audioSource.Play();
    }
}
