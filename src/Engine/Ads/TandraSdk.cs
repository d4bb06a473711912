/*
 * Presents the simulated network through placement ids and listener interfaces, on top of one
 * SimulatedAd slot per placement. Initialize settles success or failure at once and reports it
 * after the network's latency; until it succeeds, loads end in failure. Load creates or reuses the
 * slot and points its load callbacks at the listener, then Show points the show callbacks at its
 * own listener and puts the ad on the shared screen. A shown ad is used up, so each show needs a
 * fresh load before it.
 */
namespace Morwa.Engine;

public enum TandraInitializationError { InternalError, InvalidArgument, NetworkError }
public enum TandraLoadError { Initialization, NoFill, Internal, Timeout }
public enum TandraShowError { NotReady, NotInitialized, AlreadyShowing, Internal }
public enum TandraShowCompletionState { Skipped, Completed, Unknown }

/// <summary>Receives the end of a Tandra initialisation.</summary>
public interface ITandraInitializationListener
{
    void OnInitializationComplete();
    void OnInitializationFailed(TandraInitializationError error, string message);
}

/// <summary>Receives the end of a Tandra load, by placement.</summary>
public interface ITandraLoadListener
{
    void OnAdLoaded(string placementId);
    void OnAdFailedToLoad(string placementId, TandraLoadError error, string message);
}

/// <summary>Receives what happens to a Tandra ad while it is shown, by placement.</summary>
public interface ITandraShowListener
{
    void OnShowFailure(string placementId, TandraShowError error, string message);
    void OnShowStart(string placementId);
    void OnShowClick(string placementId);
    void OnShowComplete(string placementId, TandraShowCompletionState state);
}

/// <summary>
/// The Tandra network: initialised with a game id, then ads loaded and shown by placement, each
/// call naming the listener that receives its outcome.
/// </summary>
public sealed class TandraSdk
{
    public const string Name = "Tandra";

    private readonly AdNetworks _networks;
    /// <summary>
    /// Filled only by Load; a slot stays for later loads of the same placement id and keeps the
    /// format it was created with.
    /// </summary>
    private readonly Dictionary<string, SimulatedAd> _placements = new();
    private bool _initialising;

    internal TandraSdk(AdNetworks networks) => _networks = networks;

    public bool IsInitialized { get; private set; }

    public void Initialize(string gameId, bool testMode, ITandraInitializationListener listener)
    {
        if (IsInitialized || _initialising) return;
        // Covers the time until the posted outcome arrives. A failed outcome clears it and leaves
        // IsInitialized false, so Initialize can then be tried again.
        _initialising = true;
        (TandraInitializationError Error, string Message)? failure =
            string.IsNullOrWhiteSpace(gameId) ? (TandraInitializationError.InvalidArgument, "the game id is empty")
            : _networks.ProfileOf(Name) == AdNetworkProfile.Offline ? (TandraInitializationError.NetworkError, SimulatedAd.NoConnection)
            : _networks.Roll(_networks.Conditions(Name).InitFailChance) ? (TandraInitializationError.InternalError, "the network did not answer")
            : null;
        // The failure was picked before posting, first match wins: a blank game id gives
        // InvalidArgument even when the profile is Offline.
        _networks.Post(() =>
        {
            _initialising = false;
            IsInitialized = failure is null;
            if (failure is { } f) listener.OnInitializationFailed(f.Error, f.Message);
            else listener.OnInitializationComplete();
        }, _networks.Latency(Name));
    }

    public void Load(string placementId, ITandraLoadListener listener)
    {
        var ad = Placement(placementId);
        // The slot holds one set of load callbacks, so a repeated call during a load starts
        // nothing new but redirects the pending outcome to the latest listener. A later expiry
        // also arrives there, as Timeout.
        ad.Loaded = () => listener.OnAdLoaded(placementId);
        ad.FailedToLoad = reason => listener.OnAdFailedToLoad(placementId, LoadError(reason), reason);
        if (!IsInitialized) ad.FailLoad(SimulatedAd.NotReady);
        else ad.Load();
    }

    public void Show(string placementId, ITandraShowListener listener)
    {
        // A placement already on screen is no longer loaded, so it ends here as NotReady and the
        // callbacks of the running show stay untouched.
        if (!_placements.TryGetValue(placementId, out var ad) || !ad.IsLoaded)
        {
            // IsInitialized is read when the posted call runs, not when Show is called.
            _networks.Post(() => listener.OnShowFailure(placementId, IsInitialized ? TandraShowError.NotReady : TandraShowError.NotInitialized, SimulatedAd.NotReady));
            return;
        }
        ad.Opened = () => listener.OnShowStart(placementId);
        ad.Clicked = () => listener.OnShowClick(placementId);
        // AlreadyShowing means another ad holds the screen; a failed display becomes Internal.
        ad.FailedToShow = reason => listener.OnShowFailure(placementId, reason == SimulatedAd.ScreenBusy ? TandraShowError.AlreadyShowing : TandraShowError.Internal, reason);
        ad.Closed = ending => listener.OnShowComplete(placementId, ending == AdEnding.Completed ? TandraShowCompletionState.Completed : TandraShowCompletionState.Skipped);
        ad.Show();
    }

    /// <summary>The placement's ad slot. As the network's dashboard would have it, a placement whose id names "rewarded" plays rewarded videos.</summary>
    private SimulatedAd Placement(string placementId)
    {
        if (!_placements.TryGetValue(placementId, out var ad))
        {
            // Ignores case: "Main_Rewarded" gives Rewarded, "level_end" gives Interstitial.
            var format = placementId.Contains("rewarded", StringComparison.OrdinalIgnoreCase) ? AdFormat.Rewarded : AdFormat.Interstitial;
            _placements[placementId] = ad = new SimulatedAd(_networks, Name, format);
        }
        return ad;
    }

    /// <summary>
    /// A lost connection has no case of its own and becomes Internal; the listener can still tell
    /// it by the message, which carries the reason.
    /// </summary>
    private static TandraLoadError LoadError(string reason) => reason switch
    {
        SimulatedAd.NotReady => TandraLoadError.Initialization,
        SimulatedAd.NoFill => TandraLoadError.NoFill,
        SimulatedAd.Expired => TandraLoadError.Timeout,
        _ => TandraLoadError.Internal,
    };
}
