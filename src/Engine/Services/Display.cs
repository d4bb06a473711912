namespace Morwa.Engine;

/// <summary>
/// What the game asks of the window: vertical sync, a frame cap, fullscreen, the picture's brightness and effects, and screen captures. The window
/// host applies them every frame; a run without a window keeps the values and captures nothing.
/// </summary>
public sealed class Display
{
    private readonly Queue<(string Path, Action<bool> Done)> _captures = new();
    private int _frameCap = 60;

    internal Display(bool hasScreen) => HasScreen = hasScreen;

    /// <summary>Whether there is a window to draw, capture and size.</summary>
    public bool HasScreen { get; }

    public bool VSync { get; set; } = true;

    /// <summary>Most frames per second, 0 for no cap.</summary>
    public int FrameCap
    {
        get => _frameCap;
        set => _frameCap = Math.Clamp(value, 0, 1000);
    }

    /// <summary>Whether the window fills the screen; the host sets it when the player toggles it with a key.</summary>
    public bool Fullscreen { get; set; }

    public const float MinBrightness = 0.5f, MaxBrightness = 2f;
    private float _brightness = 1f;

    /// <summary>The player's brightness: a factor on the 3D view's light before gamma, within [<see cref="MinBrightness"/>, <see cref="MaxBrightness"/>].</summary>
    public float Brightness
    {
        get => _brightness;
        set => _brightness = float.IsFinite(value) ? Math.Clamp(value, MinBrightness, MaxBrightness) : 1f;
    }

    /// <summary>Whether the 3D view gets its vignette and film grain (the colour grade and distance darkness stay).</summary>
    public bool ScreenEffects { get; set; } = true;

    /// <summary>Saves the next frame drawn as PNG at <paramref name="path"/>; <paramref name="done"/> hears whether it was written.</summary>
    public void Capture(string path, Action<bool> done)
    {
        if (!HasScreen)
        {
            done(false);
            return;
        }
        _captures.Enqueue((path, done));
    }

    /// <summary>For the host: whether a capture is asked for, so that the frame about to be drawn shows its own view whole.</summary>
    public bool CaptureWaiting => _captures.Count > 0;

    /// <summary>For the host: the next capture asked for, if any.</summary>
    public bool TryTakeCapture(out (string Path, Action<bool> Done) capture) => _captures.TryDequeue(out capture);
}
