using System.Runtime.CompilerServices;
using Morwa.Engine;

namespace Morwa.Desktop.Rendering;

/// <summary>
/// Chooses the few lamps that light one draw: those whose range reaches its box, strongest first.
/// Light has no shadows, so a lamp would shine through walls and floors; only lamps in range, and
/// inside a building only those on the storeys the draw belongs to, keep that leak small.
/// </summary>
internal static class LightPicker
{
    public const int MaxLights = 4;

    /// <summary>Fills <paramref name="chosen"/> with the indices of up to <see cref="MaxLights"/> lamps and returns how many.</summary>
    /// <param name="storeys">Inside this building a lamp lights only draws on its own storey.</param>
    /// <param name="visibleLow">With <paramref name="storeys"/>: the lowest storey drawn; lamps below it light only what is not drawn.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int Pick(ReadOnlySpan<Lamp> lamps, in Bounds area, Span<int> chosen, StoreyLayout? storeys = null,
        int visibleLow = int.MinValue, int visibleHigh = int.MaxValue)
    {
        Span<float> scores = stackalloc float[MaxLights];
        int count = 0;
        bool inBuilding = storeys is not null && storeys.Building.Intersects(area);
        var (low, high) = storeys?.SpanOf(area) ?? (0, 0);
        low = Math.Max(low, visibleLow);
        high = Math.Min(high, visibleHigh);
        for (int l = 0; l < lamps.Length; l++)
        {
            ref readonly var lamp = ref lamps[l];
            if (inBuilding && lamp.Storey is { } storey && (storey < low || storey > high)) continue;
            float score = Influence(lamp, area);
            if (score <= 0f) continue;
            int at = count < MaxLights ? count : MaxLights;
            while (at > 0 && scores[at - 1] < score) at--;
            if (at >= MaxLights) continue;
            for (int i = Math.Min(count, MaxLights - 1); i > at; i--)
            {
                scores[i] = scores[i - 1];
                chosen[i] = chosen[i - 1];
            }
            scores[at] = score;
            chosen[at] = l;
            if (count < MaxLights) count++;
        }
        return count;
    }

    /// <summary>How strongly a lamp can shine on the nearest point of a box; 0 when out of range or dark.</summary>
    public static float Influence(in Lamp lamp, in Bounds area)
    {
        if (lamp.Brightness <= 0f) return 0f;
        float d2 = area.DistanceSquared(lamp.Position);
        float r2 = lamp.Range * lamp.Range;
        if (d2 >= r2) return 0f;
        float fade = 1f - d2 / r2;
        return lamp.Brightness * fade * fade / (1f + d2);
    }
}
