using System.Numerics;

namespace Morwa.Game;

/// <summary>
/// Tells when a walker has made no headway: walking, it stayed within a short distance of one spot for a
/// while. The feet are smoothed first, so that a body shaken back and forth in a gap it cannot leave
/// counts as standing on the spot between, not as moving.
/// </summary>
internal sealed class StuckWatch
{
    public const float Distance = 0.25f, Seconds = 1.2f;
    /// <summary>How quickly the smoothed feet follow the real ones: a shake much faster than this is evened out.</summary>
    private const float SmoothingSeconds = 0.2f;

    private Vector3 _smoothed, _watchedFrom;
    private float _stillFor;
    private bool _started;

    /// <summary>One frame: true when the walker has been stuck for the watch's time; the watch then starts again.</summary>
    public bool Stuck(Vector3 feet, bool walking, float dt)
    {
        _smoothed = _started ? Vector3.Lerp(_smoothed, feet, MathF.Min(1f, dt / SmoothingSeconds)) : feet;
        _started = true;
        if (!walking || Vector3.Distance(_smoothed, _watchedFrom) > Distance)
        {
            Restart();
            return false;
        }
        _stillFor += dt;
        if (_stillFor < Seconds) return false;
        _stillFor = 0f;
        return true;
    }

    /// <summary>Starts the watch again from where the walker is.</summary>
    public void Restart()
    {
        _watchedFrom = _smoothed;
        _stillFor = 0f;
    }
}
