using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>What the latest belief of where he is rests on.</summary>
public enum Clue { None, Sight, Sound, Notice }

/// <summary>
/// Where the fair bot believes the prisoner is, built only from what it took in (<see cref="Percept"/>), each
/// percept a reaction time late: where it last saw him, else where the latest sound seemed to come from
/// (ahead of it, until a turn of the head while the sound lasts tells ahead from behind), else the room that
/// the latest notice named. It knows nothing of him otherwise, and nothing of walls between it and a sound:
/// one behind a wall, turned down by it, seems farther off.
/// </summary>
public sealed class FairBelief(Func<RoomMap?> roomMap)
{
    /// <summary>Seconds from taking something in to acting on it.</summary>
    public const double ReactionSeconds = 0.25;
    /// <summary>Beyond this the house's sounds do not get quieter (their sources' farthest fall-off).</summary>
    public const float FarthestSound = 18f;
    /// <summary>Sounds this near that begin just after the bot's own key or button are taken for its own (a door it opened, its swing).</summary>
    public const float OwnNoiseReach = 3f;
    /// <summary>A turn of the head by this many degrees while a sound lasts tells whether it is ahead or behind.</summary>
    private const float TurnThatTells = 20f;

    private readonly Queue<Percept> _pending = new();
    private (long Id, Vector3 Feet, float Heading, float Side, float Distance)? _lastSound;

    public Clue From { get; private set; }
    public Vector3? Where { get; private set; }
    /// <summary>Unscaled time of the percept the belief rests on.</summary>
    public double Since { get; private set; }
    /// <summary>He was on the screen a reaction time ago.</summary>
    public bool SeesHim { get; private set; }
    public bool Flickers { get; private set; }
    public bool EverSaw { get; private set; }

    /// <summary>Sounds that begin before this unscaled time near the bot are its own.</summary>
    public double OwnNoiseUntil { get; set; } = double.NegativeInfinity;

    /// <summary>Called with each new clue and, for a sound, the clip heard; for the log.</summary>
    public event Action<Clue, Vector3, AudioClip?>? Noted;

    /// <summary>Takes in a frame's percept; acts on those a reaction time old.</summary>
    public void Take(Percept percept)
    {
        _pending.Enqueue(percept);
        while (_pending.Count > 0 && _pending.Peek().At <= percept.At - ReactionSeconds + 1e-9) Apply(_pending.Dequeue());
    }

    /// <summary>The bot got to where it believed him and found nothing: it knows nothing now.</summary>
    public void Searched()
    {
        if (SeesHim) return;
        Where = null;
        From = Clue.None;
    }

    /// <summary>A new night: both are back at their starting points, and where his is the bot does not know.</summary>
    public void Forget()
    {
        _pending.Clear();
        _lastSound = null;
        Where = null;
        From = Clue.None;
        SeesHim = Flickers = false;
    }

    private void Apply(Percept p)
    {
        bool saw = SeesHim;
        SeesHim = p.Him is not null;
        Flickers = p.Flickers;
        if (p.Him is { } him)
        {
            EverSaw = true;
            Set(Clue.Sight, him, p.At, announce: !saw);
            return;
        }
        foreach (var sound in p.Sounds) Hear(sound, p);
        foreach (var room in p.Rooms) Notice(room, p);
    }

    private void Hear(HeardSound sound, Percept p)
    {
        if (!FairEars.MaybeHim(sound)) return;
        float distance = FairEars.DistanceOf(sound, FarthestSound);
        if (sound.Began)
        {
            if (p.At < OwnNoiseUntil && distance < OwnNoiseReach) return;
            float side = FairEars.SideOf(sound);
            _lastSound = (sound.Id, p.Feet, p.Heading, side, distance);
            Set(Clue.Sound, Toward(p.Feet, p.Heading, MathF.Asin(side) * 180f / MathF.PI, distance), p.At, announce: true, sound.Clip);
            return;
        }
        if (_lastSound is not { } first || first.Id != sound.Id || From != Clue.Sound) return;
        float turned = BotEyes.Wrap(p.Heading - first.Heading);
        if (MathF.Abs(turned) < TurnThatTells) return;
        // Ahead, a turn to the right moves a sound to the left; behind, to the right.
        bool behind = MathF.Sign(FairEars.SideOf(sound) - first.Side) == MathF.Sign(turned);
        _lastSound = null;
        if (!behind) return;
        float bearing = 180f - MathF.Asin(first.Side) * 180f / MathF.PI;
        Set(Clue.Sound, Toward(first.Feet, first.Heading, bearing, first.Distance), Since, announce: true, sound.Clip);
    }

    private void Notice(PLACES room, Percept p)
    {
        if (roomMap() is not { } rooms) return;
        // A sound of the same moment inside the named room says better where in it.
        if (From == Clue.Sound && Since >= p.At - 1.0 && Where is { } heard && rooms.PlaceAt(heard) == room) return;
        var near = Where ?? p.Feet;
        Vector3? best = null;
        foreach (var (box, place) in rooms.rooms)
        {
            if (place != room) continue;
            var floor = box.Center with { Y = box.Min.Y + 0.1f };
            if (best is null || Vector3.DistanceSquared(floor, near) < Vector3.DistanceSquared(best.Value, near)) best = floor;
        }
        if (best is { } point) Set(Clue.Notice, point, p.At, announce: true);
    }

    private void Set(Clue from, Vector3 where, double at, bool announce, AudioClip? heard = null)
    {
        From = from;
        Where = where;
        Since = at;
        if (announce) Noted?.Invoke(from, where, heard);
    }

    /// <summary>The point a distance away along a bearing measured from a heading (degrees, to the right), at the feet's height.</summary>
    private static Vector3 Toward(Vector3 feet, float heading, float bearing, float distance)
    {
        float radians = (heading + bearing) * MathF.PI / 180f;
        return feet + new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians)) * distance;
    }
}
