namespace Morwa.Engine;

/// <summary>Finding the pair of keys around a time in a sorted list of key times.</summary>
internal static class KeyTimes
{
    /// <summary>
    /// The index of the last key at or before <paramref name="time"/>, for a time strictly between
    /// the first and the last key; of several keys at one time, the last one.
    /// </summary>
    public static int SegmentStart(float[] times, float time)
    {
        int i = Array.BinarySearch(times, time);
        if (i < 0) return ~i - 1;
        while (i + 1 < times.Length && times[i + 1] == time) i++;
        return i;
    }

    public static float[] Sorted(float[] times, string what)
    {
        for (int i = 0; i < times.Length; i++)
        {
            if (!float.IsFinite(times[i]) || times[i] < 0f)
                throw new ArgumentOutOfRangeException(what, $"Key time {times[i]} is not a time of zero or more.");
            if (i > 0 && times[i] < times[i - 1])
                throw new ArgumentException($"Keys of {what} are not in time order.", what);
        }
        return times;
    }
}
