namespace Morwa.Engine;

/// <summary>One play of a clip on a source: its place in the clip, in seconds.</summary>
internal sealed class AudioPlayback(AudioClip clip, long id, long startFrame, float volumeScale, bool loop)
{
    // Frame times are summed in floating point: 25 frames of 0.02f s fall just short of a 0.5 s clip.
    private const double Tolerance = 1e-6;

    public AudioClip Clip { get; } = clip;
    public long Id { get; } = id;
    public float VolumeScale { get; } = volumeScale;
    public bool Loop { get; set; } = loop;
    public double Position { get; set; }

    /// <summary>
    /// Moves on by the seconds of the frame times the pitch; false once a clip that does not loop has
    /// ended. A play is not moved in the frame it started: it starts sounding when that frame ends.
    /// </summary>
    public bool Advance(double seconds, long frame)
    {
        if (frame == startFrame) return true;
        double length = Clip.Duration;
        Position += seconds;
        if (Position + Tolerance < length) return true;
        if (!Loop || length <= 0) return false;
        Position %= length;
        if (length - Position <= Tolerance) Position = 0;
        return true;
    }
}
