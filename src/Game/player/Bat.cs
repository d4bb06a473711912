using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// Marks a collider of the bat, and gives the bat's hit power of the current game (kept by its
/// <see cref="HuntState"/>): the game scene sets the base power of the bat's upgrade when it starts, the
/// power meter may raise the power for the next counted strike, and every counted strike brings it back to the base.
/// </summary>
public sealed class Bat : Component
{
    public const float defaultHitPower = 0.1f;

    /// <summary>What the next counted strike takes from the prisoner's health.</summary>
    public static float HitPower
    {
        get => HuntState.Current.HitPower;
        set => HuntState.Current.HitPower = value;
    }

    /// <summary>The power of the bat's upgrade in the running game, which every counted strike returns to.</summary>
    public static float BasePower => HuntState.Current.BasePower;

    /// <summary>A new game: the upgrade's power becomes the base and the current power.</summary>
    public static void MY_SetBasePower(float basePower) => HuntState.Current.SetBasePower(basePower);

    /// <summary>After a counted strike: back to the upgrade's power.</summary>
    public static void MY_ResetHitPower() => HuntState.Current.ResetHitPower();
}
