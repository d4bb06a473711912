using Morwa.Game.Content;
using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The game's music: a low drone under the whole game, rising while he flickers after a strike and sinking
/// back after. The first time the player sees him after his release (in her room, ahead of her, while she has
/// her controls) the drone drops out, and after <see cref="HushSeconds"/> of silence the sting strikes; the
/// drone comes back after it. The house's own sounds go on meanwhile, so the silence is the music's only.
/// </summary>
public sealed class GameMusic : Component, IPerFrame
{
    public const float HushSeconds = 2.5f, QuietLevel = 0.15f, FlickerLevel = 1f;
    /// <summary>He is seen within this distance and this half-angle of her view.</summary>
    public const float SightDistance = 14f, SightAngle = 50f;

    public AudioSource drone = null!, sting = null!;
    public HouseAcoustics? acoustics;

    private enum Stage { Waiting, Hush, Done }
    private Stage _stage;
    private float _hushLeft;
    private float _level;

    protected override void OnStart()
    {
        drone.Loop = true;
        drone.Clip = MusicSounds.Drone;
        drone.Group = sting.Group = AudioGroup.Music;
        _level = QuietLevel;
        drone.Volume = _level;
        drone.Play();
    }

    public void OnFrame()
    {
        float dt = Time.UnscaledDeltaTime;
        var story = Story.This;
        bool flickers = story?.prisonerHit is { isFlicking: true };
        float target = flickers ? FlickerLevel : QuietLevel;
        if (_stage == Stage.Waiting && SeesHimFirst(story))
        {
            _stage = Stage.Hush;
            _hushLeft = HushSeconds;
        }
        if (_stage == Stage.Hush)
        {
            target = 0f;
            _hushLeft -= dt;
            if (_hushLeft <= 0f)
            {
                _stage = Stage.Done;
                sting.PlayOneShot(MusicSounds.Sting);
            }
        }
        // it drops out at once and rises quickly, but sinks back slowly
        float rate = target < _level ? (_stage == Stage.Hush ? 4f : 0.15f) : 0.8f;
        _level = target < _level ? MathF.Max(target, _level - rate * dt) : MathF.Min(target, _level + rate * dt);
        drone.Volume = _level;
        drone.Pitch = 1f + 0.06f * (_level - QuietLevel) / (FlickerLevel - QuietLevel);
    }

    private bool SeesHimFirst(Story? story)
    {
        if (story?.prisoner is not { IsReleased: true, isKnockedOut: false } prisoner || story.go_MorwaCamera is not { ActiveInHierarchy: true } eye) return false;
        if (Movement.This is not { _movementSpeed: > 0f }) return false;
        var toHim = prisoner.Owner.Position + new Vector3(0f, 1.2f, 0f) - eye.Position;
        float distance = toHim.Length();
        if (distance > SightDistance || distance < 0.01f) return false;
        if (Vector3.Dot(Vector3.Normalize(toHim), eye.Forward) < MathF.Cos(SightAngle * MathF.PI / 180f)) return false;
        return acoustics is null || acoustics.SpaceAt(eye.Position) == acoustics.SpaceAt(prisoner.Owner.Position);
    }
}
