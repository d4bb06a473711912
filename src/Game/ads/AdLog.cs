using Morwa.Engine;

namespace Morwa.Game;

/// <summary>The ad events of the event log. Ad unit ids, game ids and keys never go into them.</summary>
internal static class AdLog
{
    public const string Banner = "banner", Interstitial = "interstitial", Rewarded = "rewarded", AppOpen = "app_open";
    public const string WhyStart = "start", WhyClosed = "closed", WhyRetry = "retry", WhyShowFailed = "show_failed";

    public static void Sdk(Component c, string network, bool ok) =>
        c.Runtime.Log.Write("ad_sdk", ("network", network), ("ok", ok));

    public static void Request(Component c, string network, string kind, string why) =>
        c.Runtime.Log.Write("ad_request", ("network", network), ("kind", kind), ("why", why));

    public static void Loaded(Component c, string network, string kind) =>
        c.Runtime.Log.Write("ad_loaded", ("network", network), ("kind", kind));

    /// <summary>A failed load or initialisation, and the seconds until the next try (0: at once).</summary>
    public static void Failed(Component c, string network, string kind, string reason, float retryIn) =>
        c.Runtime.Log.Write("ad_failed", ("network", network), ("kind", kind), ("reason", reason), ("retry_in", retryIn));

    public static void Shown(Component c, string network, string kind) =>
        c.Runtime.Log.Write("ad_shown", ("network", network), ("kind", kind));

    public static void Closed(Component c, string network, string kind) =>
        c.Runtime.Log.Write("ad_closed", ("network", network), ("kind", kind));

    /// <summary>An earned reward and the operation it runs ("nothing" when none was given).</summary>
    public static void Reward(Component c, string network, Action? what) =>
        c.Runtime.Log.Write("ad_reward", ("network", network), ("what", what?.Method.Name ?? "nothing"));

    /// <summary>A developer line of an adapter that is not a warning.</summary>
    public static void Debug(Component c, string text) => c.Runtime.Log.Write("debug", ("text", text));
}

/// <summary>The wait before the next try after failures in a row: 2 s after the first, doubling up to 64 s.</summary>
public static class RetryBackoff
{
    public const int MaxExponent = 6;

    public static float Seconds(int failuresInARow) => MathF.Pow(2f, Math.Clamp(failuresInARow, 1, MaxExponent));
}
