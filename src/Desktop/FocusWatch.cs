using Morwa.Engine;
using Raylib_cs;

namespace Morwa.Desktop;

/// <summary>
/// Tells the game when the window goes to the background (focus lost or minimised) and comes back.
/// Nothing is reported before the window first had focus, so a display without a window manager
/// does not pause the game from the start.
/// </summary>
internal sealed class FocusWatch(ApplicationServices app)
{
    private bool _hadFocus;

    public void Update()
    {
        bool inFront = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        if (inFront) _hadFocus = true;
        if (_hadFocus) app.NotifyPause(!inFront);
    }
}
