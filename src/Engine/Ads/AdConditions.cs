namespace Morwa.Engine;

/// <summary>The odds and latencies a network profile stands for, in unscaled seconds.</summary>
internal sealed record AdConditions(
    float InitFailChance,
    float LoadFailChance,
    float ShowFailChance,
    float MinLatency,
    float MaxLatency,
    float? MinLifetime,
    float? MaxLifetime)
{
    public static AdConditions For(AdNetworkProfile profile) => profile switch
    {
        AdNetworkProfile.Offline => new(1f, 1f, 0f, 0.2f, 0.6f, null, null),
        AdNetworkProfile.Flaky => new(0.35f, 0.45f, 0.2f, 0.5f, 4f, 12f, 40f),
        _ => new(0f, 0f, 0f, 0.4f, 1.5f, null, null),
    };
}
