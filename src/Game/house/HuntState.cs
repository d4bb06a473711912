namespace Morwa.Game;

/// <summary>
/// The hunt's class-wide flags, which outlive scenes. The calls that would set them back belong to scene
/// objects, so a game left in the middle (a notice on screen, a strike just counted, a prisoner not yet
/// out of his room) would carry them into the next game: each game scene starts them afresh.
/// </summary>
public static class HuntState
{
    public static void ResetForNewGame()
    {
        Falling_Objects.isAllowSoundNotification = true;
        ItemSound.counter = 0;
        Prisoner_Hit_Trigger.isAllow = true;
        HidePlace_Brother.isPrisonerEscaped = false;
    }
}
