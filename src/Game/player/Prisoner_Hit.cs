using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The prisoner's strike component: enabling it resolves one counted strike. The strike takes the bat's
/// hit power from his health; at zero he is knocked out, otherwise he flickers for a while, during which
/// the component stays enabled and every further strike misses.
/// </summary>
public sealed class Prisoner_Hit : Component
{
    public const float FlickerSeconds = 7.5f;
    public const float FlickerInterval = 0.025f;
    /// <summary>
    /// Health left below this counts as none: powers such as 0.2 do not add up exactly in single
    /// precision (1 - 5 x 0.2 leaves 3e-8), and the strike that is meant to be the last must be.
    /// </summary>
    public const float HealthTolerance = 1e-4f;

    /// <summary>The prisoner the strikes are taken from.</summary>
    public Prisoner_Nav? prisoner;
    /// <summary>The swing sound; stopped when a strike lands.</summary>
    public AudioSource? as_Miss;
    public AudioSource? as_Hit;
    /// <summary>Played from him on a miss while he flickers, and on a strike that cannot count.</summary>
    public AudioClip? ac_Flicker, ac_NoCount;
    /// <summary>His visible meshes, switched on and off while he flickers.</summary>
    public MeshRenderer[] skinnedMeshRenderers = [];

    /// <summary>True from a landed strike that leaves him standing until the flickering ends.</summary>
    public bool isFlicking;

    /// <summary>A strike has landed and left him standing; the scene binds what follows.</summary>
    public event Action? Landed;

    /// <summary>A strike has counted: his health before and after it. The scene binds what the player sees of it.</summary>
    public event Action<float, float>? Counted;

    /// <summary>The scene places it disabled; each enabling is one counted strike.</summary>
    protected override void OnEnabled() => _ResolveStrike();

    private void _ResolveStrike()
    {
        if (prisoner is null)
        {
            Enabled = false;
            return;
        }
        var hunt = HuntState.Of(Runtime);
        float power = hunt.HitPower, before = prisoner.health;
        // With no health left (knocked out, or an ending that a knock-out may not stop) a strike has nothing to
        // take; and once an ending runs, the strike that would take his last health could not knock him out.
        bool cannotKnockOut = prisoner.IsPastTheEnd && before - power < HealthTolerance;
        if (before <= 0f || cannotKnockOut || prisoner.GetComponent<Animator>() is { } animator && animator.GetBool("Is Hit Sit"))
        {
            StrikeMisses.Show(this, StrikeMiss.CannotCount);
            Enabled = false;
            return;
        }
        prisoner.health -= power;
        if (prisoner.health < HealthTolerance) prisoner.health = 0f;
        hunt.ResetHitPower();
        as_Miss?.Stop();
        as_Hit?.Play();
        Runtime.Log.Write("strike", ("power", power), ("health", prisoner.health));
        Counted?.Invoke(before, prisoner.health);
        if (prisoner.health <= 0f)
        {
            hunt.story?.MY_PrisonerKnockOut();
            Enabled = false;
            return;
        }
        CallLater(nameof(_Disable_Prisoner_Hit), FlickerSeconds);
        isFlicking = true;
        _Flicking();
        CallRepeating(nameof(_Flicking), FlickerInterval, FlickerInterval);
        Landed?.Invoke();
    }

    public AudioClip? SoundOf(StrikeMiss why) => why == StrikeMiss.Flickering ? ac_Flicker : ac_NoCount;

    private void _Flicking()
    {
        foreach (var mesh in skinnedMeshRenderers) mesh.Enabled = !mesh.Enabled;
    }

    private void _Disable_Prisoner_Hit()
    {
        isFlicking = false;
        CancelCall(nameof(_Flicking));
        // However many switches the flicker made, he ends it visible.
        foreach (var mesh in skinnedMeshRenderers) mesh.Enabled = true;
        Enabled = false;
    }

    private void _DisableTextMissing() => StrikeMisses.Hide(this);
}
