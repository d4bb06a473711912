/*
 * Keeps two separate groups of scene objects: the full-screen ad below _root and the banner strips
 * below _bannerCanvas. Show stores the ad's callbacks and has Build create its objects; AdNetworks
 * then calls Tick in its frame step, which advances Elapsed and swaps the buttons when the time is
 * up. Close and Skip, pressed on screen or called by AdViewer, both end in Finish, which clears
 * the state and reports the ending. Banners have no clock: SetBanner builds a strip the first time
 * it must be seen and from then on switches it on and off.
 */
using System.Globalization;
using System.Numerics;

namespace Morwa.Engine;

/// <summary>
/// Draws the simulated networks' ads in the window: banner strips at their place, and one full-screen
/// ad at a time above everything: an interstitial or app-open ad with a countdown and then a close
/// button, a rewarded video with a progress bar, a skip that forfeits the reward, and a close once the
/// reward is earned. Its objects survive scene loads; it runs on unscaled time, so it plays while the
/// game stands still.
/// </summary>
public sealed class AdScreen
{
    /// <summary>
    /// The banner canvas sorts below the ad canvas, so a full-screen ad covers the strips.
    /// </summary>
    public const int SortOrder = 1000, BannerSortOrder = 990;
    public const float InterstitialSeconds = 5f, AppOpenSeconds = 3f, RewardedSeconds = 10f;
    public static readonly Vector2 BannerSize = new(728, 90);

    /// <summary>The box of a banner's message inside its strip.</summary>
    public static readonly Vector2 BannerTextSize = new(600, 80);
    public const float BannerFontSize = 30f;

    /// <summary>
    /// Creative is the running number of the message, not its text, so LabelBanner can find the
    /// same message again in new words.
    /// </summary>
    private sealed record Banner(SceneObject Strip, UiText Text, UiText Mark, int Creative);

    private readonly Runtime _runtime;
    /// <summary>
    /// Keyed by the network's own banner object, so two banners of one network stay apart. A hidden
    /// banner keeps its entry and its strip until RemoveBanner.
    /// </summary>
    private readonly Dictionary<object, Banner> _banners = new();
    private AdScreenWords _words = AdScreenWords.English;
    /// <summary>
    /// Fixed by Show for the length of the ad; setting RewardOffered while a video plays does not
    /// change what that video promises.
    /// </summary>
    private bool _offersReward;
    private SceneObject? _bannerCanvas;
    /// <summary>
    /// Non-null exactly while an ad is up. The widgets below belong to that ad; _progress and _skip
    /// are filled for a rewarded video alone, so Tick uses them only in that branch.
    /// </summary>
    private SceneObject? _root;
    private UiText? _countdown;
    private UiImage? _progress;
    private UiButton? _close, _skip;
    private Action? _rewardEarned;
    private Action<AdEnding>? _closed;
    /// <summary>
    /// Raised before each full-screen ad is built, so the first one shows creative 1 of the list,
    /// and number 4 of a list of four goes round to 0.
    /// </summary>
    private int _creative;

    internal AdScreen(Runtime runtime) => _runtime = runtime;

    /// <summary>The words shown, in the player's language; banners already on screen take new words at once.</summary>
    public AdScreenWords Words
    {
        get => _words;
        set
        {
            // A full-screen ad already up keeps its captions, which Build wrote once; a rewarded
            // video's countdown line follows at the next Tick, which reads the words afresh.
            _words = value;
            foreach (var banner in _banners.Values) LabelBanner(banner);
        }
    }

    /// <summary>
    /// Whether the next rewarded video gives the player anything: a video that gives nothing says so at
    /// its end ("Video finished") instead of promising a reward. Set by the caller before each show.
    /// </summary>
    public bool RewardOffered { get; set; } = true;

    public bool IsShowing => _root is not null;
    public AdFormat? Format { get; private set; }
    public string? Network { get; private set; }
    /// <summary>Unscaled seconds the current ad has been on screen.</summary>
    public float Elapsed { get; private set; }
    /// <summary>
    /// Stays set after the ad has ended, as does Elapsed, until the next Show resets both.
    /// </summary>
    public bool RewardEarned { get; private set; }
    /// <summary>
    /// The button exists from Build on but is inactive until Tick enables it; with no ad up the
    /// field is null and the pattern gives false.
    /// </summary>
    public bool CanClose => _close is { Owner.ActiveSelf: true };
    public bool CanSkip => _skip is { Owner.ActiveSelf: true };

    private float Duration => Format switch
    {
        AdFormat.Rewarded => RewardedSeconds,
        AdFormat.AppOpen => AppOpenSeconds,
        _ => InterstitialSeconds,
    };

    /// <summary>
    /// Call it only while IsShowing is false, as the fields hold a single ad. Format, _offersReward
    /// and _creative must be set before Build, which reads them for the captions and the first
    /// countdown.
    /// </summary>
    internal void Show(string network, AdFormat format, Action rewardEarned, Action clicked, Action<AdEnding> closed)
    {
        Network = network;
        Format = format;
        Elapsed = 0f;
        RewardEarned = false;
        _offersReward = format == AdFormat.Rewarded && RewardOffered;
        _rewardEarned = rewardEarned;
        _closed = closed;
        _creative++;
        Build(network, format, clicked);
    }

    /// <summary>The close button: ends the ad (completed when the whole of it was seen).</summary>
    public void Close()
    {
        // Calls before the button appears do nothing, and neither does a second call, because
        // Finish has cleared _close by then.
        if (!CanClose) return;
        // An interstitial or app-open ad gets its close button only when its time is up, so
        // closing it counts as completed.
        Finish(Format == AdFormat.Rewarded ? (RewardEarned ? AdEnding.Completed : AdEnding.Skipped) : AdEnding.Completed);
    }

    /// <summary>The skip button of a rewarded video: ends it without the reward.</summary>
    public void Skip()
    {
        // Tick hides the skip button when the reward is earned, so an earned reward can no longer
        // be forfeited here.
        if (!CanSkip) return;
        Finish(AdEnding.Skipped);
    }

    internal void Tick(float unscaledDelta)
    {
        if (_root is null) return;
        Elapsed += unscaledDelta;
        float left = MathF.Max(0f, Duration - Elapsed);
        if (Format == AdFormat.Rewarded)
        {
            _progress!.FillAmount = Elapsed / Duration;
            // Seconds are rounded up: after 2.6 s of a 10 s video 7.4 s are left and the line
            // reads "Reward in 8 s", or "Video ends in 8 s" when nothing is offered.
            _countdown!.Text = left > 0f
                ? (_offersReward ? _words.RewardIn : _words.VideoEndsIn).Replace("{0}", Seconds(left))
                : _offersReward ? _words.RewardEarned : _words.VideoFinished;
            // The flag lets this run once, though Tick goes on while the finished video waits to
            // be closed. Flag and buttons change before the callback, which therefore already
            // finds CanClose true.
            if (left <= 0f && !RewardEarned)
            {
                RewardEarned = true;
                _skip!.Owner.SetActive(false);
                _close!.Owner.SetActive(true);
                _rewardEarned?.Invoke();
            }
        }
        else
        {
            _countdown!.Text = Seconds(left);
            // Countdown and close button share the top right corner, so exactly one of them is
            // active at a time.
            _countdown.Owner.SetActive(left > 0f);
            _close!.Owner.SetActive(left <= 0f);
        }
    }

    /// <summary>
    /// The callback is copied first and invoked last, after all fields are cleared. It thus sees
    /// IsShowing false and may start another ad at once; clearing after the call would wipe that
    /// new ad's state.
    /// </summary>
    private void Finish(AdEnding ending)
    {
        var closed = _closed;
        _runtime.Destroy(_root!);
        _root = null;
        _countdown = null;
        _progress = null;
        _close = _skip = null;
        _closed = null;
        _rewardEarned = null;
        Format = null;
        Network = null;
        closed?.Invoke(ending);
    }

    // ---------------------------------------------------------------- banners

    /// <summary>Shows or hides the banner of a network's banner object at its place.</summary>
    internal void SetBanner(object banner, string network, AdBannerPlace place, bool visible, Action clicked)
    {
        if (!_banners.TryGetValue(banner, out var shown))
        {
            // A banner that was never visible needs no strip, for example when its first load
            // fails.
            if (!visible) return;
            // Network, place and click handler count only here; later calls for the same banner
            // change nothing but its visibility.
            shown = BuildBanner(network, place, clicked);
            _banners[banner] = shown;
        }
        shown.Strip.SetActive(visible);
    }

    internal void RemoveBanner(object banner)
    {
        if (!_banners.Remove(banner, out var shown)) return;
        _runtime.Destroy(shown.Strip);
    }

    /// <summary>The networks whose banners are on screen now.</summary>
    public IEnumerable<string> VisibleBanners =>
        _banners.Values.Select(b => b.Strip).Where(b => b.IsAlive && b.ActiveSelf).Select(b => b.Name["Banner ".Length..]);

    private Banner BuildBanner(string network, AdBannerPlace place, Action clicked)
    {
        // Also builds a new canvas when the old one has been destroyed.
        if (_bannerCanvas is not { IsAlive: true }) _bannerCanvas = Canvas("Ad Banners", BannerSortOrder);
        var (anchor, _) = BannerAnchor(place);
        // VisibleBanners cuts the network's name out of this object name ("Banner Pellix" gives
        // "Pellix"), so the prefix must be the same in both places.
        var strip = Rect(_bannerCanvas, "Banner " + network, anchor, Vector2.Zero, BannerSize);
        strip.AddComponent<UiImage>().Color = Brand(network);
        strip.AddComponent<UiButton>().OnClick.AddListener(clicked);
        var text = Label(strip, "Text", "", BannerFontSize, new Vector2(1f, 0.5f), new Vector2(-10, 0), BannerTextSize);
        text.Bold = true;
        // The mark gets the width the message box leaves: 728 - 600 - 26 = 102.
        var mark = Label(strip, "Mark", "", 22, new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(BannerSize.X - BannerTextSize.X - 26, 40));
        mark.Color = new Color(1f, 0.95f, 0.6f);
        // SetBanner adds the entry after this returns, so the count is that of the banners before
        // it: the first takes creative 0, the second 1.
        var banner = new Banner(strip, text, mark, _banners.Count);
        LabelBanner(banner);
        return banner;
    }

    private void LabelBanner(Banner banner)
    {
        var creative = _words.Creative(banner.Creative);
        banner.Text.Text = BannerLine(creative);
        banner.Mark.Text = _words.AdMark;
    }

    /// <summary>The one line a banner shows.</summary>
    public static string BannerLine(AdCreative creative) => $"{creative.Headline}: {creative.Line}";

    /// <summary>
    /// Anchors run from 0 to 1, x from left to right and y from top to bottom. The last case serves
    /// Top.
    /// </summary>
    internal static (Vector2 Anchor, string Name) BannerAnchor(AdBannerPlace place) => place switch
    {
        AdBannerPlace.Bottom => (new Vector2(0.5f, 1f), "bottom centre"),
        AdBannerPlace.TopLeft => (new Vector2(0f, 0f), "top left"),
        AdBannerPlace.TopRight => (new Vector2(1f, 0f), "top right"),
        AdBannerPlace.BottomLeft => (new Vector2(0f, 1f), "bottom left"),
        AdBannerPlace.BottomRight => (new Vector2(1f, 1f), "bottom right"),
        AdBannerPlace.Center => (new Vector2(0.5f, 0.5f), "centre"),
        _ => (new Vector2(0.5f, 0f), "top centre"),
    };

    // ---------------------------------------------------------------- full screen

    private void Build(string network, AdFormat format, Action clicked)
    {
        // Finish destroys this root alone, so everything an ad draws must hang below it.
        var root = Canvas("Ad Screen", SortOrder);
        _root = root;
        var back = Rect(root, "Backdrop", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        back.GetComponent<UiRect>()!.Stretch();
        back.AddComponent<UiImage>().Color = new Color(0.02f, 0.02f, 0.03f);

        var (headline, line) = _words.Creative(_creative);
        var card = Rect(root, "Creative", new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(1300, 700));
        var cardImage = card.AddComponent<UiImage>();
        cardImage.Color = Brand(network);
        cardImage.CornerRadius = 30;
        // A click is only reported; the ad stays up and its time runs on.
        card.AddComponent<UiButton>().OnClick.AddListener(clicked);
        string title = format == AdFormat.AppOpen ? _words.WelcomeBack : headline;
        Label(card, "Headline", title, 120, new Vector2(0.5f, 0.35f), Vector2.Zero, new Vector2(1200, 160)).Bold = true;
        // An app-open ad has the greeting as its headline, so the advertiser's name moves down
        // here: "Hush Slippers. Walk without a sound."
        Label(card, "Line", format == AdFormat.AppOpen ? $"{headline}. {line}" : line, 60, new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(1200, 100));
        Label(card, "Video", format != AdFormat.Rewarded ? "" : _offersReward ? _words.RewardedVideo : _words.Video, 40, new Vector2(0.5f, 0.85f), Vector2.Zero, new Vector2(1200, 60));

        Label(root, "Mark", _words.AdMark + " · " + network, 36, new Vector2(0f, 0f), new Vector2(40, 30), new Vector2(400, 60)).Alignment = TextAlignment.Left;

        _close = Button(root, "Close", UiSprites.Cross, new Vector2(1f, 0f), new Vector2(-40, 30), Close);
        _close.Owner.SetActive(false);
        if (format == AdFormat.Rewarded)
        {
            var bar = Rect(root, "Progress", new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(1300, 24));
            bar.AddComponent<UiImage>().Color = new Color(0.2f, 0.2f, 0.22f);
            var fill = Rect(bar, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero);
            fill.GetComponent<UiRect>()!.Stretch();
            _progress = fill.AddComponent<UiImage>();
            _progress.Color = new Color(0.95f, 0.8f, 0.3f);
            _progress.Filled = true;
            _progress.FillAmount = 0f;
            _countdown = Label(root, "Countdown", "", 40, new Vector2(0.5f, 1f), new Vector2(0, -120), new Vector2(800, 60));
            // Usable from the start, in the corner where the close button replaces it once the
            // reward is earned.
            _skip = TextButton(root, "Skip", _words.Skip, new Vector2(1f, 0f), new Vector2(-40, 30), Skip);
        }
        else
        {
            // Starts at the full length, "5" or "3", so the number is right before the first Tick.
            _countdown = Label(root, "Countdown", Seconds(Duration), 52, new Vector2(1f, 0f), new Vector2(-40, 30), new Vector2(90, 90));
            _countdown.Bold = true;
        }
    }

    /// <summary>
    /// Matches the network names exactly; any other name gets the last colour.
    /// </summary>
    private static Color Brand(string network) => network switch
    {
        "Zorvo" => new Color(0.08f, 0.42f, 0.45f),
        "Pellix" => new Color(0.36f, 0.18f, 0.55f),
        _ => new Color(0.62f, 0.32f, 0.08f),
    };

    /// <summary>
    /// Rounding up keeps "1" on screen until the time has really run out: 0.1 gives "1", and only 0
    /// gives "0".
    /// </summary>
    private static string Seconds(float seconds) => MathF.Ceiling(seconds).ToString(CultureInfo.InvariantCulture);

    private SceneObject Canvas(string name, int sortOrder)
    {
        var o = _runtime.CreateObject(name);
        o.AddComponent<Canvas>().SortOrder = sortOrder;
        o.AddComponent<UiRect>().Stretch();
        // Without this a scene load would take the objects away while the fields still refer to
        // them.
        o.SurviveSceneLoads();
        return o;
    }

    private static SceneObject Rect(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var o = parent.Runtime.CreateObject(name, parent);
        o.AddComponent<UiRect>().Place(anchor, offset, size);
        return o;
    }

    private static UiText Label(SceneObject parent, string name, string text, float size, Vector2 anchor, Vector2 offset, Vector2 box)
    {
        var t = Rect(parent, name, anchor, offset, box).AddComponent<UiText>();
        t.Text = text;
        t.FontSize = size;
        t.Color = new Color(0.97f, 0.96f, 0.93f);
        return t;
    }

    private static UiButton Button(SceneObject parent, string name, string sprite, Vector2 anchor, Vector2 offset, Action click)
    {
        var o = Rect(parent, name, anchor, offset, new Vector2(90, 90));
        var back = o.AddComponent<UiImage>();
        back.Sprite = UiSprites.Circle;
        back.Color = new Color(0.9f, 0.9f, 0.9f);
        var icon = Rect(o, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(44, 44)).AddComponent<UiImage>();
        icon.Sprite = sprite;
        icon.Color = new Color(0.1f, 0.1f, 0.1f);
        // The icon lies over the button and must let the pointer through to it.
        icon.CatchesPointer = false;
        var button = o.AddComponent<UiButton>();
        button.OnClick.AddListener(click);
        return button;
    }

    /// <summary>
    /// The label is written once, so new Words reach it with the next ad.
    /// </summary>
    private static UiButton TextButton(SceneObject parent, string name, string label, Vector2 anchor, Vector2 offset, Action click)
    {
        var o = Rect(parent, name, anchor, offset, new Vector2(220, 80));
        var back = o.AddComponent<UiImage>();
        back.Color = new Color(0f, 0f, 0f, 0.6f);
        back.CornerRadius = 16;
        Label(o, "Label", label, 38, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220, 80));
        var button = o.AddComponent<UiButton>();
        button.OnClick.AddListener(click);
        return button;
    }
}
