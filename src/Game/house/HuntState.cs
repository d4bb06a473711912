using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// One game's hunt: the state the hunt's components share (the notices, the strike gate, the bat's hit power,
/// the flag that ends a found-prisoner sequence) and the parts they work with, wired by the game scene's build.
/// Each game scene's build makes a new one, so nothing of an earlier game, or of another run in the same
/// process, carries into it. Components read it with <see cref="Of"/>; the class-wide faces of this state
/// (<see cref="Bat.HitPower"/>, <see cref="Falling_Objects.isAllowSoundNotification"/> ...) forward to <see cref="Current"/>.
/// </summary>
public sealed class HuntState
{
    private static readonly PerRun<HuntState> Runs = new();

    /// <summary>The hunt of the run; a run whose scene has built none gets a fresh one.</summary>
    public static HuntState Of(Runtime runtime) => Runs[runtime] ?? Begin(runtime);

    /// <summary>A new game's hunt: what the game scene's build starts from.</summary>
    public static HuntState Begin(Runtime runtime) => Runs[runtime] = new HuntState();

    /// <summary>The hunt of the run this flow of control is driving.</summary>
    public static HuntState Current => Of(Runtime.Current ?? throw new InvalidOperationException("No run has been created on this flow of control."));

    public Story? story;
    /// <summary>The prisoner, as the story holds him.</summary>
    public Prisoner_Nav? prisoner => story?.prisoner;
    /// <summary>The player's root object, as the story holds it.</summary>
    public SceneObject? go_Morwa => story?.go_Morwa;

    public NoticeBoard Notices { get; } = new();

    /// <summary>Whether a bat contact may count: false for a second after each counted strike.</summary>
    public bool isStrikeAllowed = true;

    /// <summary>The power of the bat's upgrade in this game, which every counted strike returns to.</summary>
    public float BasePower { get; private set; } = Bat.defaultHitPower;

    /// <summary>What the next counted strike takes from the prisoner's health.</summary>
    public float HitPower = Bat.defaultHitPower;

    /// <summary>The prisoner has got away from the place he was found in (he entered the exit trigger).</summary>
    public bool isPrisonerEscaped;

    /// <summary>How he got out of the house, as the log names it ("door", "car", "book_room"); null while he has not.</summary>
    public string? escapedBy;

    /// <summary>The game scene's build: the story, through which the hunt's components reach its parts.</summary>
    public void Wire(Story story) => this.story = story;

    /// <summary>A new game: the upgrade's power becomes the base and the current power.</summary>
    public void SetBasePower(float basePower)
    {
        BasePower = basePower;
        HitPower = basePower;
    }

    /// <summary>After a counted strike: back to the upgrade's power.</summary>
    public void ResetHitPower() => HitPower = BasePower;
}
