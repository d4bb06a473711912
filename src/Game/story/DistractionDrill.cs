using System.Collections;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// Interrupts the released prisoner at seeded random moments, about <see cref="every"/> seconds apart, the way
/// the player's strikes do: he is distracted, stands a moment, and resumes. A drill for his resume.
/// </summary>
public sealed class DistractionDrill : Component
{
    public float every = 30f;
    /// <summary>How long he stands after a distraction before he resumes.</summary>
    public float standing = 2f;

    protected override void OnStart() => StartRoutine(_Drill());

    private IEnumerator _Drill()
    {
        var random = Runtime.Random.Derive();
        while (true)
        {
            yield return Wait.Seconds(random.Range(0.5f, 1.5f) * every);
            // The drill ends with the game.
            if (HuntState.Of(Runtime) is not { story.IsGameOver: false, prisoner: { } prisoner }) yield break;
            if (prisoner is not { IsReleased: true, isKnockedOut: false, IsDistraction: false }) continue;
            prisoner.Action_Distract();
            // He refuses a distraction, or it lapses, once an ending has begun.
            yield return Wait.Until(() => prisoner.IsStandingDistracted || prisoner.isKnockedOut || !prisoner.IsDistraction);
            if (!prisoner.IsStandingDistracted) continue;
            yield return Wait.Seconds(standing);
            if (!prisoner.isKnockedOut) prisoner.Action_Resume();
        }
    }
}
