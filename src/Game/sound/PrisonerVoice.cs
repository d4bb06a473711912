using Morwa.Game.Content;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The prisoner's body as the player hears it: his breathing, heard only near him (within
/// <see cref="BreathReach"/>) or while he hides, heavier while he flickers; a grunt at each counted strike
/// (his health falls); a fall when he is knocked out.
/// </summary>
public sealed class PrisonerVoice : Component, IPerFrame
{
    public const float BreathReach = 5f;

    public Prisoner_Nav prisoner = null!;
    public AudioSource breath = null!, voice = null!;
    /// <summary>His animator: while it poses nothing he is hidden.</summary>
    public Animator? animator;

    private float _health = 1f;
    private bool _down;

    protected override void OnStart()
    {
        breath.Clip = BodySounds.Breathing;
        breath.Loop = true;
        breath.Volume = 0f;
        breath.Play();
        _health = prisoner.health;
    }

    public void OnFrame()
    {
        if (prisoner.health < _health - Prisoner_Hit.HealthTolerance && !prisoner.isKnockedOut) voice.PlayOneShot(BodySounds.Grunt);
        _health = prisoner.health;
        if (prisoner.isKnockedOut && !_down) voice.PlayOneShot(BodySounds.Fall);
        _down = prisoner.isKnockedOut;

        bool hidden = animator is { PosesParts: false };
        float near = Runtime.System<AudioSystem>().Listener is { } ear
            ? 1f - System.Numerics.Vector3.Distance(ear.Position, Owner.Position) / BreathReach
            : 0f;
        bool flickers = Story.This?.prisonerHit is { isFlicking: true };
        float target = _down ? 0f : MathF.Max(hidden ? 0.6f : 0f, Math.Clamp(near, 0f, 1f) * (flickers ? 1f : 0.7f));
        breath.Volume += (target - breath.Volume) * MathF.Min(1f, Time.UnscaledDeltaTime * 3f);
        breath.Pitch = flickers ? 1.25f : 1f;
    }
}
