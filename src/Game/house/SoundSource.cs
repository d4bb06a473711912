using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// A thing that makes a noise the player is told about: it plays its own sound where it is, and raises
/// an on-screen notice with its picture, its name and its room, unless a notice went up less than 0.8
/// seconds ago or ten are on screen.
/// </summary>
public abstract class SoundSource : Component
{
    public const float NoticeGap = 0.8f;
    public const int MaxNotices = 10;

    /// <summary>The English name of the thing; the notice shows it in the current language.</summary>
    public string itemName = "";
    /// <summary>The picture shown on the notice (a sprite name).</summary>
    public string? itemSprite;
    /// <summary>The room, shown through its display name.</summary>
    public PLACES place;

    protected AudioSource? _audioSource;

    protected override void OnStart() => _audioSource = GetComponent<AudioSource>();

    protected void _UI_SoundNotification()
    {
        var notices = HuntState.Of(Runtime).Notices;
        if (!notices.isAllowSoundNotification) return;
        if (notices.counter >= MaxNotices) return;
        if (notices.template is null || notices.canvas is null) return;
        notices.counter++;
        var copy = Runtime.Instantiate(notices.template, notices.canvas);
        copy.SetActive(true);
        var notice = copy.GetComponent<ItemSound>()!;
        notice.Show(itemName, itemSprite, place);
        Runtime.Log.Write("notice", ("item", itemName), ("room", place.ToString()));
        notices.isAllowSoundNotification = false;
        CallLater(nameof(_IsAllowSoundNotification), NoticeGap);
    }

    private void _IsAllowSoundNotification() => HuntState.Of(Runtime).Notices.isAllowSoundNotification = true;
}

/// <summary>A bell that rings when the prisoner passes through its volume; the player passes in silence.</summary>
public sealed class Bell_Trigger : SoundSource, ITriggerListener
{
    public void OnTriggerEnter(Collider other)
    {
        if (!Characters.IsCharacter(other) || Characters.IsPlayer(other)) return;
        if (_audioSource is null || _audioSource.IsPlaying) return;
        _audioSource.Play();
        _UI_SoundNotification();
    }

    public void OnTriggerStay(Collider other) { }

    public void OnTriggerExit(Collider other) { }
}

/// <summary>A thing that makes a noise when it lands on a floor; it stays quiet for two seconds after.</summary>
public sealed class Falling_Objects : SoundSource, ICollisionListener
{
    public const float QuietAfter = 2f;
    /// <summary>
    /// Slower touches are no landing: a thing standing on the floor touches it first when the scene starts,
    /// and that must not sound all over the house.
    /// </summary>
    public const float LandingSpeed = 0.5f;

    /// <summary>The gate shared by every source of the current game: closed for 0.8 seconds after each notice.</summary>
    public static bool isAllowSoundNotification
    {
        get => HuntState.Current.Notices.isAllowSoundNotification;
        set => HuntState.Current.Notices.isAllowSoundNotification = value;
    }

    private RigidBody? _rigidbody;
    private bool _isAllow = true;

    public RigidBody? Body => _rigidbody;

    protected override void OnStart()
    {
        base.OnStart();
        _rigidbody = GetComponent<RigidBody>();
        itemSprite ??= HuntState.Of(Runtime).Notices.emptySprite;
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (!_isAllow || collision.Other.GetComponent<Floor>() is null) return;
        if (collision.RelativeVelocity.Length() < LandingSpeed) return;
        _audioSource?.Stop();
        _audioSource?.Play();
        _isAllow = false;
        _UI_SoundNotification();
        CallLater(nameof(_Reset), QuietAfter);
    }

    private void _Reset() => _isAllow = true;
}

/// <summary>
/// A volume that sounds when anything enters it, unless it is sounding already. Her own steps sound too,
/// but raise no notice: the notices tell her where he is.
/// </summary>
public sealed class Trigger_Sound : SoundSource, ITriggerListener
{
    public void OnTriggerEnter(Collider other)
    {
        if (_audioSource is null || _audioSource.IsPlaying) return;
        _audioSource.Play();
        if (!Characters.IsPlayer(other)) _UI_SoundNotification();
    }

    public void OnTriggerStay(Collider other) { }

    public void OnTriggerExit(Collider other) { }
}
