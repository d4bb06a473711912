namespace Morwa.Engine;

/// <summary>
/// What every host of a run shares, the window's and the headless one: it calls <see cref="Runtime.Frame"/>
/// once per frame until the game quits or the run's limit is reached, and a frame it has not measured lasts
/// <see cref="DefaultFrameTime"/>.
/// </summary>
public abstract class Host
{
    /// <summary>The frame time of a headless run, and of a window's first frame, which has nothing before it to measure.</summary>
    public const float DefaultFrameTime = 1f / 60f;

    protected Host(Runtime runtime) => Runtime = runtime;

    protected Runtime Runtime { get; }

    /// <summary>
    /// Whether the run stops before its next frame, after <paramref name="framesDone"/> frames of about
    /// <paramref name="frameTime"/> each: the game quit, the frame limit is reached, or the unscaled time is
    /// within half a frame of the time limit (so that N seconds at a fixed frame time are a whole number of frames).
    /// Either limit may be null.
    /// </summary>
    protected bool ShouldStop(double? seconds, long? frames, long framesDone, float frameTime) =>
        Runtime.App.QuitRequested
        || (frames is { } f && framesDone >= f)
        || (seconds is { } s && Runtime.Time.UnscaledNow >= s - frameTime * 0.5);
}
