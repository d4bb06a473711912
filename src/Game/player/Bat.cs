using Morwa.Engine;

namespace Morwa.Game;

/// <summary>Marks a collider of the bat, and holds the bat's hit power, which is class-wide and outlives scenes.</summary>
public sealed class Bat : Component
{
    public const float defaultHitPower = 0.1f;

    private static float _hitPower = defaultHitPower;

    /// <summary>What the next counted strike takes from the prisoner's health.</summary>
    public static float HitPower
    {
        get => _hitPower;
        set => _hitPower = value;
    }
}
