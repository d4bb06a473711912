/*
 * Feeds a fresh settings component a series of difficulty requests and checks which one it still
 * holds.
 */
using Morwa.Game;
using Morwa.Testing;

namespace Morwa.Game.Tests.Frame;

public class GameplaySettingsTests
{
    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 2 }, 2)]
    [InlineData(new[] { 1, 3 }, 1)]
    [InlineData(new[] { 2, -1 }, 2)]
    [InlineData(new[] { 0, 1, 2, 0 }, 0)]
    public void OnlyLevelsZeroToTwoAreStored(int[] requests, int expected)
    {
        // A refused request is dropped, not clamped: after 1 and then 3 the level stays 1, where
        // clamping would give 2.
        GameplaySettings settings = null!;
        using var s = new Scenario().Scene("T", rt => settings = rt.CreateObject("settings").AddComponent<GameplaySettings>());
        foreach (var r in requests) settings.SetDifficulty(r);
        Assert.Equal(expected, settings.GetDifficulty());
    }
}
