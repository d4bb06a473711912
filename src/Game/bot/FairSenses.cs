using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>What a player takes in during one frame, with where she stood and looked at that moment.</summary>
/// <param name="Him">Where his feet are, when some part of him is on the screen.</param>
/// <param name="Flickers">He is on the screen and blinks (a strike has just landed; the bat passes through him).</param>
/// <param name="Rooms">The rooms named by the sound notices that came up this frame.</param>
public sealed record Percept(double At, Vector3 Feet, float Heading, Vector3? Him, bool Flickers, IReadOnlyList<HeardSound> Sounds, IReadOnlyList<PLACES> Rooms);

/// <summary>
/// The fair bot's senses: the only place where it touches the prisoner, and only to ask whether some part of
/// his body is on the screen (<see cref="FairSight"/>); besides that the sounds (<see cref="FairEars"/>), the
/// sound notices that come up, and its own feet and heading.
/// </summary>
public sealed class FairSenses(Runtime runtime, Func<SceneObject?> prisonerBody, Func<bool> prisonerFlickers, Func<SceneObject?> notices)
{
    /// <summary>Heights above his feet that the eyes look for: knees, chest, head.</summary>
    private static readonly float[] BodyHeights = [0.5f, 1.1f, 1.6f];

    private readonly FairEars _ears = new(runtime);
    private readonly HashSet<ItemSound> _noticesSeen = [];

    /// <summary>The senses of the game scene's player: the prisoner of its story and the notices' canvas.</summary>
    public static FairSenses OfGame(Runtime runtime) => new(
        runtime,
        () => Story.This?.prisoner?.Owner,
        () => Story.This?.prisonerHit is { isFlicking: true },
        () => Story.This?.t_CanvasCommon);

    public Percept Take(Vector3 feet, float heading)
    {
        var him = Sighted();
        return new Percept(runtime.Time.UnscaledNow, feet, heading, him, him is not null && prisonerFlickers(), _ears.Listen(), NewNotices());
    }

    private Vector3? Sighted()
    {
        if (prisonerBody() is not { ActiveInHierarchy: true } body || runtime.System<RenderWorld>().ActiveCamera is not { } camera) return null;
        if (!Shown(body)) return null;
        var feet = body.Position;
        foreach (float height in BodyHeights)
            if (FairSight.CanSee(runtime, camera, feet + new Vector3(0f, height, 0f))) return feet;
        return null;
    }

    /// <summary>His figure is drawn: some renderer of his shows, or he blinks between shown and hidden.</summary>
    private bool Shown(SceneObject body)
    {
        var renderers = body.GetComponentsInChildren<MeshRenderer>();
        return renderers.Count == 0 || prisonerFlickers() || renderers.Any(r => r.IsActiveAndEnabled);
    }

    private List<PLACES> NewNotices()
    {
        var rooms = new List<PLACES>();
        if (notices() is not { ActiveInHierarchy: true } canvas) return rooms;
        var onScreen = canvas.GetComponentsInChildren<ItemSound>();
        _noticesSeen.IntersectWith(onScreen);
        foreach (var notice in onScreen)
            if (_noticesSeen.Add(notice) && RoomNamed(notice.text_PlaceName?.Text) is { } room) rooms.Add(room);
        return rooms;
    }

    /// <summary>The room whose name a notice shows, read as the player reads it.</summary>
    private static PLACES? RoomNamed(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        foreach (var place in Enum.GetValues<PLACES>())
            if (place != PLACES.UNKNOWN && PlaceNames.Display(place) == text) return place;
        return null;
    }
}
