namespace Morwa.Engine;

/// <summary>Runs frames of a fixed length without a window, until a limit is reached or the game quits.</summary>
public sealed class HeadlessHost : Host
{
    private readonly float _frameTime;
    private readonly IInputDriver? _driver;

    /// <summary>With a driver, the driver is the only device: every frame its reading replaces the last one.</summary>
    public HeadlessHost(Runtime runtime, float frameTime = DefaultFrameTime, IInputDriver? driver = null) : base(runtime)
    {
        _frameTime = frameTime;
        _driver = driver;
    }

    /// <summary>Runs until the unscaled time or the frame count is reached (either may be null), or the game quits.</summary>
    public void Run(double? seconds, long? frames)
    {
        long done = 0;
        while (!ShouldStop(seconds, frames, done, _frameTime))
        {
            if (_driver is not null) Drive(_driver);
            Runtime.Frame(_frameTime);
            done++;
        }
    }

    private void Drive(IInputDriver driver)
    {
        var next = Runtime.Input.Next;
        next.HeldKeys.Clear();
        next.HeldButtons.Clear();
        driver.Drive(next, _frameTime);
    }
}
