namespace Morwa.Engine;

/// <summary>Runs frames of a fixed length without a window, until a limit is reached or the game quits.</summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameTime = 1f / 60f;

    private readonly Runtime _runtime;
    private readonly float _frameTime;

    public HeadlessHost(Runtime runtime, float frameTime = DefaultFrameTime)
    {
        _runtime = runtime;
        _frameTime = frameTime;
    }

    /// <summary>Runs until the unscaled time or the frame count is reached (either may be null), or the game quits.</summary>
    public void Run(double? seconds, long? frames)
    {
        long done = 0;
        while (!_runtime.App.QuitRequested)
        {
            if (frames is { } f && done >= f) break;
            if (seconds is { } s && _runtime.Time.UnscaledNow >= s - _frameTime * 0.5) break;
            _runtime.Frame(_frameTime);
            done++;
        }
    }
}
