using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// Moves the player's camera between its first-person mount and this component's own object, the
/// mount that carries it while a strike plays.
/// </summary>
public sealed class Camera_Position_Controller : Singleton<Camera_Position_Controller>
{
    public SceneObject? t_Camera;
    public SceneObject? t_FirstPersonPosition;

    /// <summary>The camera follows the strike mount from where it is now.</summary>
    public void MY_Move_ThirtPersonPosition() => t_Camera?.SetParent(Owner, keepWorldPose: true);

    /// <summary>The camera goes back to the first-person mount, its rotation untouched; looking and walking resume.</summary>
    public void MY_Move_FirstPersonPosition()
    {
        MY_ReturnCamera();
        var story = HuntState.Of(Runtime).story;
        story?.rotationMorwa?.MY_Resume();
        story?.movementMorwa?.MY_Resume();
    }

    /// <summary>The camera goes back to the first-person mount, its rotation untouched; nothing else changes.</summary>
    public void MY_ReturnCamera()
    {
        if (t_Camera is null || t_FirstPersonPosition is null) return;
        t_Camera.Position = t_FirstPersonPosition.Position;
        t_Camera.SetParent(t_FirstPersonPosition.Parent, keepWorldPose: true);
    }
}
