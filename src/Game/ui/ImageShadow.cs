using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// An image whose animation ends by pausing the game: its event "_Pause" shows <see cref="goShow"/> and holds
/// the animation pause until what it shows calls <see cref="Action_Close"/>. With nothing to show it does not
/// pause (the game would freeze with nothing on screen) and warns.
/// </summary>
public sealed class ImageShadow : Component
{
    public SceneObject? goShow;

    public void _Pause()
    {
        if (goShow is not { IsAlive: true } shown)
        {
            Warn("ImageShadow " + Owner.Name + ": nothing to show, so the game is not paused");
            return;
        }
        shown.SetActive(true);
        Runtime.Pauses.Hold(PauseReasons.Animation, shown, holdsAudio: false);
    }

    /// <summary>Hides what was shown and lifts the pause (the other pauses stay).</summary>
    public void Action_Close()
    {
        goShow?.SetActive(false);
        Runtime.Pauses.Lift(PauseReasons.Animation);
    }
}
