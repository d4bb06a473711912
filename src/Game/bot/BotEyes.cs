using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// What the bot sees and hears of the game, as a player would: where it stands and looks, where the
/// prisoner is and how he looks, what the probe's dot and caption say, and whether the controls answer.
/// It only reads; nothing here changes the game.
/// </summary>
internal sealed class BotEyes(Runtime runtime)
{
    public Runtime Runtime { get; } = runtime;

    public bool InGame => Runtime.Scenes.Current == SceneNames.Game && Story.This is not null;

    public Story? Story => Story.This;
    public Prisoner_Nav? Prisoner => Story.This?.prisoner;

    public SceneObject? Body => Story.This?.go_Morwa;
    public SceneObject? Camera => Story.This?.go_MorwaCamera;

    public Vector3 Feet => Body?.Position ?? Vector3.Zero;
    public Vector3 Eye => Camera?.Position ?? Feet;

    /// <summary>The body's heading in degrees, 0 along +z, growing towards +x (a turn to the right).</summary>
    public float Heading => Body is { } b ? HeadingOf(b.Forward) : 0f;

    /// <summary>The view's pitch in degrees, positive looking down.</summary>
    public float Pitch => Camera is { } c ? -MathF.Asin(Math.Clamp(c.Forward.Y, -1f, 1f)) * 180f / MathF.PI : 0f;

    /// <summary>Walking and looking answer and the player's view is her own (no cut-scene, no strike under way).</summary>
    public bool HasControl =>
        Body is { ActiveInHierarchy: true } && Camera is { ActiveInHierarchy: true }
        && Movement.This is { _movementSpeed: > 0f } && Rotation.This is { _mouseSensitivity: > 0f }
        && Morwas_Actions_Controller.This is { IsHit: false } && Runtime.Time.TimeScale > 0f;

    public float LookSensitivity => Rotation.This?._mouseSensitivity ?? 0f;
    public bool LookInverted => StoredSettings.IsLookInverted(Runtime);

    public FrontDetector? Probe => Body is { } b ? b.GetComponentInChildren<FrontDetector>() : null;

    /// <summary>The centre dot is cyan: the probe is on a hide place.</summary>
    public bool AimsAtHidePlace => Probe?.imageCenter is { } dot && dot.Color == FrontDetector.HidePlaceTarget;

    /// <summary>A closed door that the probe is on and that does not say it is locked.</summary>
    public Door? AimedClosedDoor => Probe is { CurrentDoor: { isOpened: false, isBusy: false, isLock: false } door } ? door : null;

    /// <summary>The hide places of the bedroom that are still there.</summary>
    public IEnumerable<HidePlace> HidePlaces =>
        Story?.go_InPrisonerBedroom.Select(o => o.GetComponent<HidePlace>()).OfType<HidePlace>().Where(p => p.Owner.ActiveInHierarchy) ?? [];

    /// <summary>He is out, moving about the house (not hidden, not down).</summary>
    public bool PrisonerAbout => Prisoner is { IsReleased: true, isKnockedOut: false } p && p.Owner.ActiveInHierarchy;

    /// <summary>He flickers after a landed strike: the bat passes through him until he stops.</summary>
    public bool PrisonerFlickers => Story?.prisonerHit is { isFlicking: true };

    public bool MissShown => Story?.go_PanelMiss is { ActiveSelf: true };

    public static float HeadingOf(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;

    /// <summary>The pitch, positive down, of a look from the eye to a point.</summary>
    public float PitchTo(Vector3 point)
    {
        var d = point - Eye;
        float flat = new Vector2(d.X, d.Z).Length();
        return -MathF.Atan2(d.Y, flat) * 180f / MathF.PI;
    }

    public static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    /// <summary>An angle brought into -180 ... 180.</summary>
    public static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }
}
