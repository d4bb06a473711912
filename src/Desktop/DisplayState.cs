using Morwa.Engine;
using Raylib_cs;

namespace Morwa.Desktop;

/// <summary>
/// Keeps the window in step with what the game asks of the display: fullscreen (also toggled with F11 or
/// Alt+Enter), vertical sync and the frame cap. An unpaced host (benchmarks) keeps its own pacing.
/// </summary>
internal sealed class DisplayState
{
    private readonly Display _display;
    private readonly bool _paced;
    private bool _fullscreen;
    private bool _vsync;
    private int _frameCap;
    private double _shown;

    public DisplayState(Display display, bool paced, bool vsync, int frameCap)
    {
        _display = display;
        _paced = paced;
        _vsync = vsync;
        _frameCap = frameCap;
        display.VSync = vsync;
        display.FrameCap = frameCap;
    }

    public void ReadFullscreenKeys()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))))
            _display.Fullscreen = !_display.Fullscreen;
    }

    public void Apply()
    {
        if (_display.Fullscreen != _fullscreen)
        {
            _fullscreen = _display.Fullscreen;
            Raylib.ToggleBorderlessWindowed();
        }
        if (!_paced) return;
        if (_display.VSync != _vsync)
        {
            _vsync = _display.VSync;
            if (_vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        _frameCap = _display.FrameCap;
    }

    /// <summary>After a frame is shown: waits until the frame cap's frame time has passed since the one before.</summary>
    public void Pace()
    {
        if (_frameCap > 0 && _shown + 1.0 / _frameCap - Raylib.GetTime() is var left and > 0) Raylib.WaitTime(left);
        _shown = Raylib.GetTime();
    }
}
