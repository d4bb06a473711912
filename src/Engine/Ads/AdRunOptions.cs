namespace Morwa.Engine;

/// <summary>How the simulated ad networks behave in a run; given in <see cref="RuntimeOptions.Extras"/>.</summary>
public sealed record AdRunOptions
{
    /// <summary>What a run without its own ad options gets.</summary>
    public static readonly AdRunOptions Default = new();

    public AdNetworkProfile Network { get; init; } = AdNetworkProfile.Online;
    /// <summary>Who closes ads and presses the buttons waiting behind them when nobody sits at the window; null: the player does.</summary>
    public AdViewerPolicy? Viewer { get; init; } = AdViewerPolicy.Watch;
}
