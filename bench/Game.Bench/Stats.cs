namespace Morwa.Game.Bench;

internal static class Stats
{
    /// <summary>The middle value, or the mean of the two middle values of an even count.</summary>
    public static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        int n = sorted.Count;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }
}
