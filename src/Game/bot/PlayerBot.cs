using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// A player bot that plays whole games through the controls a person uses: it walks to the prisoner's
/// bedroom and checks a hide place, works the power meter, and then either stands still and lets him go
/// (<see cref="Autoplay.Idle"/>) or hunts him down night after night (<see cref="Autoplay.Hunter"/>),
/// clicking through the panels that wait for the player. It reads the world as eyes and ears would and
/// changes it only through the keys, mouse and pointer it writes for the host. In a window a person may take
/// the game over from it at any moment: their first key, button or mouse movement ends the bot's play.
/// </summary>
public sealed class PlayerBot : IInputDriver
{
    /// <summary>Horizontal distance to the prisoner from which a swing reaches him.</summary>
    public const float StrikeReach = 1.2f;
    /// <summary>Within this many degrees of the aim the bot swings.</summary>
    internal const float StrikeCone = 12f;
    /// <summary>Height above his feet that the bot aims at.</summary>
    internal const float ChestHeight = 1.1f;
    /// <summary>Seconds of unscaled time on one hide place before the bot tries another.</summary>
    private const float HidePlacePatience = 8f;

    private readonly BotEyes _eyes;
    private readonly BotHands _hands;
    private readonly BotPanels _panels;
    private readonly BotRoute _route;
    private readonly BotWalker _walker;
    private readonly FairHunter? _fair;
    private readonly bool _quitAtEnd;
    private readonly bool _yieldsToPlayer;
    private bool _handedOver;
    private string _doing = "";
    private int _placeTurn;
    private float _onPlaceFor;

    /// <param name="quitAtEnd">End the run once the game is over and the end scene is up (headless runs).</param>
    /// <param name="yieldsToPlayer">A person's own input hands the game over to them for the rest of the run (window runs).</param>
    public PlayerBot(Runtime runtime, Autoplay mode, bool quitAtEnd, bool yieldsToPlayer = false)
        : this(runtime, new AutoplayPlan(mode), quitAtEnd, yieldsToPlayer) { }

    /// <param name="quitAtEnd">End the run once the game is over and the end scene is up (headless runs).</param>
    /// <param name="yieldsToPlayer">A person's own input hands the game over to them for the rest of the run (window runs).</param>
    public PlayerBot(Runtime runtime, AutoplayPlan plan, bool quitAtEnd, bool yieldsToPlayer = false)
    {
        Mode = plan.Mode;
        HuntFrom = plan.HuntFrom;
        _quitAtEnd = quitAtEnd;
        _yieldsToPlayer = yieldsToPlayer;
        _eyes = new BotEyes(runtime);
        _hands = new BotHands(runtime);
        _panels = new BotPanels(runtime);
        _route = new BotRoute(runtime);
        _walker = new BotWalker(_eyes, _hands);
        if (Mode == Autoplay.Fair) _fair = new FairHunter(_eyes, _hands, _route, _walker, (doing, fields) => Decide(doing, fields));
        // The run's seed picks the hide place looked into first, so that a sweep of seeds sees him come out of each.
        _placeTurn = Math.Abs(runtime.Options.Seed % 3);
    }

    public Autoplay Mode { get; }
    /// <summary>Game time before which a hunter only finds him and then stands.</summary>
    public double HuntFrom { get; }

    private Runtime Runtime => _eyes.Runtime;

    /// <summary>The fair bot's belief of where he is; null for the other bots, which read it off the world.</summary>
    public FairBelief? Belief => _fair?.Belief;

    public void Drive(InputFrame next, float unscaledDelta)
    {
        if (_handedOver) return;
        if (_yieldsToPlayer && APersonIsAtTheControls(next))
        {
            _handedOver = true;
            Decide("handed_over");
            return;
        }
        _hands.Begin(next);
        if (_fair is not null && _eyes.InGame) _fair.Sense();
        // Nothing moves while the game is paused: the bot reads the panel with its hands where they were.
        bool paused = Runtime.Pauses.IsPaused;
        if (paused) _hands.KeepHolding();
        if (_panels.ClickNow(unscaledDelta) is { } click)
        {
            Decide(click.What);
            if (click.What == BotPanels.BetweenNightsContinue) _fair?.NewNight();
            _hands.Click(click.Point);
            return;
        }
        if (Runtime.Scenes.Current == SceneNames.End)
        {
            Decide("game_over");
            if (_quitAtEnd) Runtime.App.Quit();
            return;
        }
        if (paused) return;
        if (!_eyes.InGame || _panels.AnyUp || !_eyes.HasControl)
        {
            _walker.Stand();
            return;
        }
        if (_fair is not null) PlayFair(unscaledDelta);
        else if (!_eyes.PrisonerAbout && _eyes.Prisoner is { IsReleased: false }) FindHim(unscaledDelta);
        else if (Mode == Autoplay.Hunter && _eyes.PrisonerAbout && Runtime.Time.Now >= HuntFrom) Hunt(unscaledDelta);
        else
        {
            Decide("stand");
            _walker.Stand();
        }
    }

    /// <summary>
    /// The fair bot looks into the hide places until it has seen him or they are gone (the house shuts them
    /// once he has broken out of one); from then on it hunts him by what it sees and hears.
    /// </summary>
    private void PlayFair(float dt)
    {
        if (!_fair!.Belief.EverSaw && _eyes.HidePlaces.Any()) FindHim(dt);
        else _fair.Hunt(dt);
    }

    /// <summary>Goes to a hide place of the bedroom, aims at it and presses Use; another one if nothing comes of it.</summary>
    private void FindHim(float dt)
    {
        var places = _eyes.HidePlaces.OrderBy(p => p.id).ToList();
        if (places.Count == 0) return;
        var place = places[_placeTurn % places.Count];
        var stand = place.t_CheckPosition?.Position ?? place.Owner.Position;
        var aim = place.Owner.Position + new Vector3(0f, 0.4f, 0f);
        if (BotEyes.Flat(_eyes.Feet, stand) > 0.5f)
        {
            Decide("to_hide_place", ("place", place.id));
            _walker.WalkTo(_route.Towards(_eyes.Feet, stand), dt);
            return;
        }
        Decide("check_hide_place", ("place", place.id));
        _walker.Face(aim, dt);
        if (_eyes.AimsAtHidePlace) _hands.Press(PlayerAction.Use);
        _onPlaceFor += dt;
        if (_onPlaceFor < HidePlacePatience) return;
        _onPlaceFor = 0f;
        _placeTurn++;
    }

    /// <summary>
    /// Closes in on him by the mesh and swings whenever he is within reach, in front and a strike can count;
    /// while he flickers (strikes pass through him) it only keeps up with him.
    /// </summary>
    private void Hunt(float dt)
    {
        var him = _eyes.Prisoner!.Owner.Position;
        bool canCount = !_eyes.PrisonerFlickers && !_eyes.MissShown;
        bool inReach = BotEyes.Flat(_eyes.Feet, him) <= StrikeReach && MathF.Abs(him.Y - _eyes.Feet.Y) < 1f;
        if (!inReach)
        {
            Decide(canCount ? "chase" : "follow");
            _walker.WalkTo(_route.Towards(_eyes.Feet, him), dt);
            return;
        }
        _walker.Face(him + new Vector3(0f, ChestHeight, 0f), dt);
        float off = MathF.Abs(BotEyes.Wrap(BotEyes.HeadingOf(him - _eyes.Feet) - _eyes.Heading));
        if (!canCount || off > StrikeCone)
        {
            Decide(canCount ? "aim" : "follow");
            return;
        }
        Decide("strike");
        _hands.Press(PlayerAction.Strike);
    }

    /// <summary>The devices' own reading, before the bot writes its own into it: any key, button or mouse movement.</summary>
    private static bool APersonIsAtTheControls(InputFrame next) =>
        next.HeldKeys.Count > 0 || next.PressedKeys.Count > 0 || next.HeldButtons.Count > 0 || next.PressedButtons.Count > 0
        || next.HeldPadButtons.Count > 0 || next.MouseDelta != Vector2.Zero;

    /// <summary>Logs what the bot does whenever that changes.</summary>
    private void Decide(string doing, params (string Key, object? Value)[] fields)
    {
        if (doing == _doing) return;
        _doing = doing;
        if (!_eyes.InGame)
        {
            Runtime.Log.Write("bot", [("doing", doing), .. fields]);
            return;
        }
        var at = _eyes.Feet;
        Runtime.Log.Write("bot", [("doing", doing), .. fields, ("x", at.X), ("z", at.Z)]);
    }
}
