using System.Globalization;

namespace Morwa.Game.Bench;

/// <summary>--jobs N: how many games the bench plays at once, one a core unless given.</summary>
public static class JobsOption
{
    public const string Name = "--jobs";

    public static int Default => Environment.ProcessorCount;

    /// <summary>The number of jobs <paramref name="text"/> gives (a whole number, at least 1), or null.</summary>
    public static int? Parse(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int jobs) && jobs >= 1 ? jobs : null;
}
