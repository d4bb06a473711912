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

    protected override void OnStart() => StartRoutine(_Release());

    private IEnumerator _Release()
    {
        yield return Wait.Seconds(delay);
        if (Story.This is not { } story) yield break;
        int id = Runtime.Random.Range(0, 3);
        story.StartRoutine(story.MY_SetPrisoner(id));
    }
}
