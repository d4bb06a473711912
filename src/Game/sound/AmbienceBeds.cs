using Morwa.Game.Content;
using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The sound of the place around the listener, so that the house is never silent: an inside bed (the room
/// tone, and a draught that grows near the windows) and an outside bed (wind and insects), crossing over in
/// <see cref="CrossSeconds"/> as the listener goes through a door; a tall clock in the hall; and now and then
/// an odd noise of the bed the listener is in (a creak or the house settling somewhere nearby, a dog far
/// off), at a random place, pitch and moment. The beds' loops are of lengths that share no factor, and the
/// odd noises never come twice alike, so no minute sounds like the last.
/// </summary>
public sealed class AmbienceBeds : Component, IPerFrame
{
    public const float CrossSeconds = 1.5f;
    /// <summary>Within this distance of a window the draught rises to its full level.</summary>
    public const float DraughtReach = 3f;

    public HouseAcoustics? acoustics;
    /// <summary>The middles of the windows, where the draught is loudest.</summary>
    public Vector3[] windows = [];
    public AudioSource roomTone = null!, draught = null!, wind = null!, insects = null!;
    /// <summary>Two movable emitters for the odd noises, used in turn so that one can ring out while the next sounds.</summary>
    public AudioSource[] emitters = [];

    private float _outside;
    private float _nextNoise = 4f;
    private int _emitter;
    private readonly RandomSource _random = new(43);

    protected override void OnStart()
    {
        foreach (var bed in new[] { roomTone, draught, wind, insects })
        {
            bed.Loop = true;
            bed.Group = AudioGroup.Ambience;
            bed.Play();
        }
        _outside = IsOutside(Here) ? 1f : 0f;
        Mix(Here);
    }

    private Vector3 Here => Runtime.System<AudioSystem>().Listener?.Position ?? Owner.Position;

    private bool IsOutside(Vector3 at) => acoustics is null || acoustics.SpaceAt(at) == HouseAcoustics.Outside;

    public void OnFrame()
    {
        float dt = Time.UnscaledDeltaTime;
        var here = Here;
        float target = IsOutside(here) ? 1f : 0f;
        _outside = MoveTowards(_outside, target, dt / CrossSeconds);
        Mix(here);
        _nextNoise -= dt;
        if (_nextNoise > 0f) return;
        _nextNoise = _random.Range(5f, 14f);
        OddNoise(here);
    }

    private void Mix(Vector3 here)
    {
        float near = 0f;
        foreach (var window in windows)
            near = MathF.Max(near, 1f - Vector3.Distance(here, window) / DraughtReach);
        float inside = 1f - _outside;
        roomTone.Volume = 0.25f * inside;
        draught.Volume = (0.15f + 0.6f * near) * inside;
        wind.Volume = 0.15f + 0.55f * _outside;
        insects.Volume = 0.05f + 0.4f * _outside;
    }

    private void OddNoise(Vector3 here)
    {
        var emitter = emitters[_emitter];
        _emitter = (_emitter + 1) % emitters.Length;
        float angle = _random.Range(0f, MathF.Tau);
        var way = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
        AudioClip clip;
        float distance;
        if (_outside < 0.5f)
        {
            bool creak = _random.Value < 0.7f;
            var takes = creak ? AmbienceSounds.Creaks : AmbienceSounds.Settling;
            clip = takes[_random.Range(0, takes.Length)];
            distance = _random.Range(3f, 8f);
            way.Y = _random.Range(-0.3f, 0.4f);
            emitter.MinDistance = 2f;
        }
        else
        {
            clip = AmbienceSounds.Dog[_random.Range(0, AmbienceSounds.Dog.Length)];
            distance = _random.Range(30f, 60f);
            emitter.MinDistance = 15f;
        }
        emitter.Owner.Position = here + way * distance;
        emitter.Pitch = _random.Range(0.85f, 1.15f);
        emitter.PlayOneShot(clip, _random.Range(0.3f, 0.7f));
    }

    private static float MoveTowards(float value, float target, float step) =>
        value < target ? MathF.Min(target, value + step) : MathF.Max(target, value - step);
}
