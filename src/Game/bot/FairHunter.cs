using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The fair bot's hunt, from its belief alone (<see cref="FairBelief"/>): while it sees him it closes in and
/// strikes when he is in reach; else it walks by the navigation mesh to where it last saw or heard him or to
/// the room a notice named, and looks round and listens there; with nothing to go on it walks the rooms of
/// the house in turn, nearest first, looking round and listening in each.
/// </summary>
internal sealed class FairHunter
{
    /// <summary>Degrees per second of the look round at a place, and how long it lasts.</summary>
    private const float LookRoundSpeed = 120f, LookRoundSeconds = 3f;
    private const float Arrived = 1.2f, SnapReach = 4f;
    /// <summary>Seconds of walking towards one place after which the bot gives it up (a way it cannot find or pass).</summary>
    private const float GiveUpSeconds = 40f;
    /// <summary>Seconds after a key or button of its own during which a sound nearby is taken for its own.</summary>
    private const double OwnNoiseSeconds = 1.0;

    private readonly BotEyes _eyes;
    private readonly BotHands _hands;
    private readonly BotRoute _route;
    private readonly BotWalker _walker;
    private readonly FairSenses _senses;
    private readonly List<(PLACES Place, Vector3 Point)> _roomPoints = [];
    private readonly HashSet<int> _visited = [];
    private int? _patrolRoom;
    private float _lookedRound, _walkingFor;
    private Vector3 _walkingTo;

    public FairHunter(BotEyes eyes, BotHands hands, BotRoute route, BotWalker walker, Action<string, (string, object?)[]> decide)
    {
        _eyes = eyes;
        _hands = hands;
        _route = route;
        _walker = walker;
        Decide = decide;
        _senses = FairSenses.OfGame(eyes.Runtime);
        Belief = new FairBelief(() => eyes.Runtime.FindComponent<RoomMap>());
        Belief.Noted += (clue, at, heard) =>
        {
            (string, object?)[] fields = [("sense", clue.ToString().ToLowerInvariant()), ("x", at.X), ("y", at.Y), ("z", at.Z)];
            eyes.Runtime.Log.Write("bot_sense", heard is null ? fields : [.. fields, ("clip", heard.Name)]);
        };
    }

    public FairBelief Belief { get; }
    private Action<string, (string, object?)[]> Decide { get; }

    /// <summary>Takes in this frame's sights, sounds and notices (also while a cut-scene holds the controls).</summary>
    public void Sense()
    {
        Belief.OwnNoiseUntil = _hands.LastPressAt + OwnNoiseSeconds;
        bool saw = Belief.SeesHim;
        Belief.Take(_senses.Take(_eyes.Feet, _eyes.Heading));
        if (saw && !Belief.SeesHim) _eyes.Runtime.Log.Write("bot_sense", ("sense", "lost"));
    }

    public void NewNight()
    {
        Belief.Forget();
        _visited.Clear();
        _patrolRoom = null;
        _route.Forget();
    }

    public void Hunt(float dt)
    {
        if (Belief.SeesHim && Belief.Where is { } him) Close(him, dt);
        else if (Belief.Where is { } clue) GoTo(clue, "to_" + Belief.From.ToString().ToLowerInvariant(), Belief.Searched, dt);
        else Patrol(dt);
    }

    /// <summary>Walks up to him; in reach, faces him and swings when a strike can count.</summary>
    private void Close(Vector3 him, float dt)
    {
        _lookedRound = 0f;
        bool canCount = !Belief.Flickers && !_eyes.MissShown;
        bool inReach = BotEyes.Flat(_eyes.Feet, him) <= PlayerBot.StrikeReach && MathF.Abs(him.Y - _eyes.Feet.Y) < 1f;
        if (!inReach)
        {
            Decide(canCount ? "chase" : "follow", []);
            _walker.WalkTo(_route.Towards(_eyes.Feet, him), dt);
            return;
        }
        _walker.Face(him + new Vector3(0f, PlayerBot.ChestHeight, 0f), dt);
        float off = MathF.Abs(BotEyes.Wrap(BotEyes.HeadingOf(him - _eyes.Feet) - _eyes.Heading));
        if (!canCount || off > PlayerBot.StrikeCone)
        {
            Decide(canCount ? "aim" : "follow", []);
            return;
        }
        Decide("strike", []);
        _hands.Press(PlayerAction.Strike);
    }

    /// <summary>Walks to a point on the mesh near the clue, then looks round and listens; <paramref name="done"/> once that is over.</summary>
    private void GoTo(Vector3 clue, string doing, Action done, float dt)
    {
        if (!_eyes.Runtime.System<NavigationSystem>().SamplePosition(clue, SnapReach, out var hit))
        {
            done();
            return;
        }
        var goal = hit.Position;
        if (Vector3.Distance(goal, _walkingTo) > Arrived) (_walkingTo, _walkingFor) = (goal, 0f);
        _walkingFor += dt;
        if (_walkingFor > GiveUpSeconds + LookRoundSeconds)
        {
            _walkingFor = 0f;
            done();
            return;
        }
        if (BotEyes.Flat(_eyes.Feet, goal) > Arrived || MathF.Abs(goal.Y - _eyes.Feet.Y) > 1.5f)
        {
            _lookedRound = 0f;
            Decide(doing, [("to_x", goal.X), ("to_z", goal.Z)]);
            _walker.WalkTo(_route.Towards(_eyes.Feet, goal), dt);
            return;
        }
        Decide("look_round", []);
        _walker.Stand();
        _hands.Look(LookRoundSpeed * dt, -_eyes.Pitch * MathF.Min(1f, 8f * dt), _eyes.LookSensitivity, _eyes.LookInverted);
        _lookedRound += dt;
        if (_lookedRound < LookRoundSeconds) return;
        _lookedRound = 0f;
        _walkingFor = 0f;
        done();
    }

    /// <summary>With nothing to go on: the nearest room not yet looked into this round of the house.</summary>
    private void Patrol(float dt)
    {
        var points = RoomPoints();
        if (points.Count == 0) return;
        if (_patrolRoom is not { } room)
        {
            if (_visited.Count >= points.Count) _visited.Clear();
            var feet = _eyes.Feet;
            room = Enumerable.Range(0, points.Count).Where(i => !_visited.Contains(i))
                .MinBy(i => BotEyes.Flat(feet, points[i].Point) + 3f * MathF.Abs(points[i].Point.Y - feet.Y));
            _patrolRoom = room;
        }
        GoTo(points[room].Point, "patrol", () =>
        {
            _visited.Add(room);
            _patrolRoom = null;
        }, dt);
    }

    /// <summary>A point on the walkable floor in the middle of each room of the house's plan.</summary>
    private List<(PLACES Place, Vector3 Point)> RoomPoints()
    {
        if (_roomPoints.Count > 0 || _eyes.Runtime.FindComponent<RoomMap>() is not { } map) return _roomPoints;
        var navigation = _eyes.Runtime.System<NavigationSystem>();
        foreach (var (box, place) in map.rooms)
            if (navigation.SamplePosition(box.Center with { Y = box.Min.Y + 0.1f }, SnapReach, out var hit))
                _roomPoints.Add((place, hit.Position));
        return _roomPoints;
    }
}
