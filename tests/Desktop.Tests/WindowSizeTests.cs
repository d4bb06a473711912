namespace Morwa.Desktop.Tests;

public class WindowSizeTests
{
    [Theory]
    [InlineData(1280, 720, false, 1920, 1080, 1280, 720)] // fits: kept
    [InlineData(1280, 720, false, 1280, 720, 1280, 720)]
    [InlineData(1280, 720, false, 800, 600, 720, 405)]    // too big: 16:9 within 90 % of the screen
    [InlineData(1280, 720, false, 1024, 768, 921, 518)]
    [InlineData(1600, 1200, true, 1280, 1024, 1280, 1024)] // chosen: only cut to the screen
    [InlineData(640, 400, true, 1920, 1080, 640, 400)]
    [InlineData(1280, 720, false, 0, 0, 1280, 720)]        // no screen size known: as asked
    public void TheWindowFitsItsScreen(int w, int h, bool chosen, int screenW, int screenH, int expectedW, int expectedH) =>
        Assert.Equal((expectedW, expectedH), WindowSize.Fit(w, h, chosen, screenW, screenH));
}
