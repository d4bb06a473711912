using Raylib_cs;

namespace Morwa.Desktop;

/// <summary>Gives the window a size that fits its screen, and centres it there.</summary>
internal static class WindowSize
{
    /// <summary>Share of the screen a window of the default size may take at most.</summary>
    private const float ScreenShare = 0.9f;

    /// <summary>
    /// A size the player chose is only cut to the screen. The default size is kept when it fits the screen
    /// and otherwise scaled down, keeping its shape, to <see cref="ScreenShare"/> of the screen.
    /// </summary>
    public static (int Width, int Height) Fit(int width, int height, bool chosen, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return (width, height);
        if (chosen) return (Math.Min(width, screenWidth), Math.Min(height, screenHeight));
        if (width <= screenWidth && height <= screenHeight) return (width, height);
        float scale = MathF.Min(screenWidth * ScreenShare / width, screenHeight * ScreenShare / height);
        return (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
    }

    public static void FitToScreen(int width, int height, bool chosen)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int screenWidth = Raylib.GetMonitorWidth(monitor), screenHeight = Raylib.GetMonitorHeight(monitor);
        var (w, h) = Fit(width, height, chosen, screenWidth, screenHeight);
        if (w == Raylib.GetScreenWidth() && h == Raylib.GetScreenHeight()) return;
        Raylib.SetWindowSize(w, h);
        Raylib.SetWindowPosition(Math.Max(0, (screenWidth - w) / 2), Math.Max(0, (screenHeight - h) / 2));
    }
}
