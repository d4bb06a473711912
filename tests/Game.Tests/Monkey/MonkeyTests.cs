namespace Morwa.Game.Tests.Monkey;

/// <summary>
/// Every scene under seeded random input: no exception and no error event. The frames per run come from
/// MORWA_MONKEY_FRAMES (a few thousand by default); the long run in the README sets a million.
/// </summary>
public sealed class MonkeyTests
{
    private static long Frames => long.TryParse(Environment.GetEnvironmentVariable("MORWA_MONKEY_FRAMES"), out long n) && n > 0 ? n : 5000;

    [Theory]
    [InlineData("Entry", false)]
    [InlineData("Menu", false)]
    [InlineData("Game", false)]
    [InlineData("Game", true)]
    [InlineData("End", false)]
    [InlineData("Demo", false)]
    public void RandomInputBreaksNothing(string scene, bool touch)
    {
        var run = new MonkeyRun { Scene = scene, Seed = 7, Touch = touch };
        run.Run(Frames);
        Assert.True(run.Errors.Count == 0, $"error events from {scene}: {string.Join("; ", run.Errors.Take(5))}");
    }
}
