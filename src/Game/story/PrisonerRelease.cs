using System.Collections;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// Releases the prisoner once the player's controls are live, from a hide place chosen by the run's seed,
/// as the night cycle does when the player has found him: a start for runs that watch him work.
/// </summary>
public sealed class PrisonerRelease : Component
{
    /// <summary>Seconds after the scene's start: the night cycle's own start has run by then.</summary>
    public float delay = 2f;
    /// <summary>The hide place he breaks out of (0 cupboard, 1 table, 2 bed); any other value: one chosen by the seed.</summary>
    public int place = -1;

    protected override void OnStart() => StartRoutine(_Release());

    private IEnumerator _Release()
    {
        yield return Wait.Seconds(delay);
        if (HuntState.Of(Runtime).story is not { } story) yield break;
        int id = place is >= 0 and <= 2 ? place : Runtime.Random.Range(0, 3);
        story.StartRoutine(story.MY_SetPrisoner(id));
    }
}
