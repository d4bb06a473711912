namespace Morwa.Engine;

/// <summary>
/// One ad slot of a simulated network: a load that succeeds or fails after a latency, a loaded ad
/// that may expire (reported as a load failure, "expired"), and a show on the shared screen that may
/// fail. The SDK shapes translate its notifications into their own; every notification is posted, so
/// it arrives on a later frame.
/// </summary>
internal sealed class SimulatedAd
{
    public const string NoConnection = "no connection", NoFill = "no fill", Expired = "expired";
    public const string ScreenBusy = "another ad is on screen", DisplayFailed = "display failed", NotReady = "not ready";

    private readonly AdNetworks _networks;
    private int _generation;

    public SimulatedAd(AdNetworks networks, string network, AdFormat format)
    {
        _networks = networks;
        Network = network;
        Format = format;
    }

    public string Network { get; }
    public AdFormat Format { get; }
    public bool IsLoading { get; private set; }
    public bool IsLoaded { get; private set; }
    public bool IsShowing { get; private set; }
    public bool IsDestroyed { get; private set; }

    public Action? Loaded;
    public Action<string>? FailedToLoad;
    public Action? Opened;
    public Action<string>? FailedToShow;
    public Action? RewardEarned;
    /// <summary>A press on the creative; the simulated creative opens nothing outside the game.</summary>
    public Action? Clicked;
    public Action<AdEnding>? Closed;

    /// <summary>Starts a load unless one is under way or an ad is loaded already.</summary>
    public void Load()
    {
        if (IsDestroyed || IsLoading || IsLoaded || IsShowing) return;
        IsLoading = true;
        int generation = ++_generation;
        var conditions = _networks.Conditions(Network);
        string? failure = _networks.ProfileOf(Network) == AdNetworkProfile.Offline ? NoConnection
            : _networks.Roll(conditions.LoadFailChance) ? NoFill : null;
        _networks.Post(() =>
        {
            if (generation != _generation || IsDestroyed) return;
            IsLoading = false;
            if (failure is not null)
            {
                FailedToLoad?.Invoke(failure);
                return;
            }
            IsLoaded = true;
            Loaded?.Invoke();
            ScheduleExpiry(generation);
        }, _networks.Latency(Network));
    }

    /// <summary>Reports a load failure now (the network refused to load at all).</summary>
    public void FailLoad(string reason)
    {
        if (IsDestroyed) return;
        int generation = ++_generation;
        IsLoading = true;
        _networks.Post(() =>
        {
            if (generation != _generation || IsDestroyed) return;
            IsLoading = false;
            FailedToLoad?.Invoke(reason);
        }, _networks.Latency(Network));
    }

    private void ScheduleExpiry(int generation)
    {
        var c = _networks.Conditions(Network);
        if (c.MinLifetime is not { } min || c.MaxLifetime is not { } max) return;
        _networks.Post(() =>
        {
            if (generation != _generation || IsDestroyed || !IsLoaded || IsShowing) return;
            IsLoaded = false;
            FailedToLoad?.Invoke(Expired);
        }, _networks.Random.Range(min, max));
    }

    /// <summary>Shows the loaded ad; anything else is ignored. A busy screen or a failed display is reported.</summary>
    public void Show()
    {
        if (IsDestroyed || !IsLoaded || IsShowing) return;
        IsLoaded = false;
        _generation++;
        if (_networks.Screen.IsShowing)
        {
            _networks.Post(() => FailedToShow?.Invoke(ScreenBusy));
            return;
        }
        if (_networks.Roll(_networks.Conditions(Network).ShowFailChance))
        {
            _networks.Post(() => FailedToShow?.Invoke(DisplayFailed));
            return;
        }
        IsShowing = true;
        _networks.Screen.Show(Network, Format,
            rewardEarned: () => _networks.Post(() => { if (!IsDestroyed) RewardEarned?.Invoke(); }),
            clicked: () => _networks.Post(() => { if (!IsDestroyed) Clicked?.Invoke(); }),
            closed: ending =>
            {
                IsShowing = false;
                _networks.Post(() => { if (!IsDestroyed) Closed?.Invoke(ending); });
            });
        _networks.Post(() => { if (!IsDestroyed) Opened?.Invoke(); });
    }

    /// <summary>Drops the ad: no notification of it arrives any more.</summary>
    public void Destroy()
    {
        IsDestroyed = true;
        IsLoaded = IsLoading = false;
        _generation++;
    }
}
