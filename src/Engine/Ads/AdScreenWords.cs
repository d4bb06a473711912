namespace Morwa.Engine;

/// <summary>One made-up advertiser's message: a headline and a line under it.</summary>
public readonly record struct AdCreative(string Headline, string Line);

/// <summary>
/// The words the ad screen shows, in the player's language: the game hands over its own translation
/// (<see cref="AdScreen.Words"/>); until then they are English. "{0}" stands for the seconds left.
/// </summary>
public sealed record AdScreenWords
{
    public string AdMark { get; init; } = "Ad";
    public string WelcomeBack { get; init; } = "Welcome back!";
    public string Skip { get; init; } = "Skip";
    public string RewardedVideo { get; init; } = "Rewarded video";
    public string RewardIn { get; init; } = "Reward in {0} s";
    public string RewardEarned { get; init; } = "Reward earned";
    /// <summary>The caption of a rewarded video that gives nothing.</summary>
    public string Video { get; init; } = "Video";
    public string VideoEndsIn { get; init; } = "Video ends in {0} s";
    public string VideoFinished { get; init; } = "Video finished";

    public IReadOnlyList<AdCreative> Creatives { get; init; } =
    [
        new("Lantern Oil", "Burns all night long."),
        new("Hush Slippers", "Walk without a sound."),
        new("Iron Bolt Locks", "Keep what is yours."),
        new("Moonrise Tea", "Sleep like a stone."),
    ];

    public static AdScreenWords English { get; } = new();

    /// <summary>The creative of a running number, going round the list.</summary>
    public AdCreative Creative(int n) => Creatives[((n % Creatives.Count) + Creatives.Count) % Creatives.Count];
}
