namespace Morwa.Engine;

/// <summary>
/// The three simulated ad networks of a run, behind the shapes of their SDKs (<see cref="Zorvo"/>,
/// <see cref="Pellix"/>, <see cref="Tandra"/>). Nothing here reaches the network: loads succeed, fail,
/// expire or fail to show as the run's <see cref="AdNetworkProfile"/> (in <see cref="AdRunOptions"/>) and seed decide, after a latency
/// in unscaled seconds. Every notification reaches the game on the main thread, in this system's
/// frame step, never earlier than the frame after the call that caused it. The ads are drawn by
/// <see cref="Screen"/>; where there is nobody at the window, <see cref="Viewer"/> plays the player.
/// </summary>
public sealed class AdNetworks : EngineSystem
{
    private sealed record Notification(double Due, long PostedFrame, long Order, Action Deliver);

    private readonly List<Notification> _queue = new();
    private readonly List<Notification> _due = new();
    private long _nextOrder;
    private RandomSource? _random;
    private AdScreen? _screen;
    private AdViewer? _viewer;
    private ZorvoSdk? _zorvo;
    private PellixSdk? _pellix;
    private TandraSdk? _tandra;

    public override int Order => SystemOrder.AdNetworks;

    private readonly Dictionary<string, AdNetworkProfile> _profiles = new(StringComparer.Ordinal);

    /// <summary>The profile of the named network: the run's, unless <see cref="SetProfile"/> gave it its own.</summary>
    public AdNetworkProfile ProfileOf(string network) => _profiles.TryGetValue(network, out var p) ? p : RunOptions.Network;

    /// <summary>Gives one network its own profile from now on (one network down while the others work).</summary>
    public void SetProfile(string network, AdNetworkProfile profile) => _profiles[network] = profile;

    private AdRunOptions RunOptions => Runtime.Options.Extras.Get(AdRunOptions.Default);

    internal AdConditions Conditions(string network) => AdConditions.For(ProfileOf(network));

    public ZorvoSdk Zorvo => _zorvo ??= new ZorvoSdk(this);
    public PellixSdk Pellix => _pellix ??= new PellixSdk(this);
    public TandraSdk Tandra => _tandra ??= new TandraSdk(this);

    /// <summary>Where the ads are drawn; one full-screen ad at a time.</summary>
    public AdScreen Screen => _screen ??= new AdScreen(Runtime);

    /// <summary>The stand-in for the player, or null when a player sits at the window.</summary>
    public AdViewer? Viewer => RunOptions.Viewer is { } policy ? _viewer ??= new AdViewer(Screen, policy) : null;

    /// <summary>The networks' own generator, apart from the game's so that ads do not change the game's draws.</summary>
    internal RandomSource Random => _random ??= new RandomSource(unchecked(Runtime.Options.Seed * 7919 + 0x5AD));

    /// <summary>Notifications posted but not delivered yet.</summary>
    public int PendingNotifications => _queue.Count;

    /// <summary>Delivers the notification at least the given unscaled seconds from now, and never in this frame.</summary>
    internal void Post(Action notification, float afterSeconds = 0f) =>
        _queue.Add(new Notification(Runtime.Time.UnscaledNow + Math.Max(0f, afterSeconds), Runtime.Time.FrameCount, _nextOrder++, notification));

    internal float Latency(string network) => Random.Range(Conditions(network).MinLatency, Conditions(network).MaxLatency);

    internal bool Roll(float chance) => chance > 0f && Random.Value < chance;

    protected internal override void OnFrame()
    {
        double now = Runtime.Time.UnscaledNow;
        long frame = Runtime.Time.FrameCount;
        _due.Clear();
        foreach (var n in _queue)
            if (n.Due <= now + 1e-9 && n.PostedFrame < frame) _due.Add(n);
        if (_due.Count > 0)
        {
            _queue.RemoveAll(_due.Contains);
            _due.Sort((a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
            foreach (var n in _due) n.Deliver();
        }
        _screen?.Tick(Runtime.Time.UnscaledDeltaTime);
        Viewer?.Tick(Runtime.Time.UnscaledDeltaTime);
    }

    protected internal override void OnRunEnded() => _queue.Clear();
}
