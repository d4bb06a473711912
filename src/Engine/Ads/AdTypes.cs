namespace Morwa.Engine;

/// <summary>How the simulated ad networks behave in a run: always reachable, never reachable, or unreliable.</summary>
public enum AdNetworkProfile
{
    Online,
    Offline,
    Flaky,
}

/// <summary>Who stands in for the player in front of an ad when there is nobody: watches it out or leaves at once.</summary>
public enum AdViewerPolicy
{
    Watch,
    CloseEarly,
}

public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
    AppOpen,
}

/// <summary>How a full-screen ad left the screen.</summary>
public enum AdEnding
{
    /// <summary>Watched to its end (a rewarded video earned its reward) and then closed.</summary>
    Completed,
    /// <summary>Skipped or closed before its end.</summary>
    Skipped,
}

/// <summary>Where a banner stands on the screen.</summary>
public enum AdBannerPlace
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Center,
}
