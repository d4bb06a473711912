using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The root of the player's controls: chooses touch or keyboard and mouse for the scene and holds the
/// base walking speed and look sensitivity that walking and looking recompute their current values from.
/// </summary>
public sealed class First_Person_Controller : Singleton<First_Person_Controller>
{
    /// <summary>The touch controls canvas (joystick and drag panel).</summary>
    public SceneObject? go_Canvas;
    public UiJoystick? joystick;
    /// <summary>The head, pitched up and down by looking.</summary>
    public SceneObject? t_Head;
    /// <summary>True: touch controls; false: keyboard and mouse. Each control component reads it once, when it starts.</summary>
    public bool isMobile;
    public float mouseSensitivity = 100f;
    /// <summary>Base walking speed, units per second.</summary>
    public float movementSpeed = 5f;
    /// <summary>Objects shown only with keyboard and mouse.</summary>
    public SceneObject[] isPCOnly = [];

    protected override void OnStart()
    {
        // Play looks with the mouse: the cursor locks whenever no panel and no pause holds it free.
        if (!isMobile) Runtime.Cursor.LooksWithMouse = true;
        go_Canvas?.SetActive(isMobile);
        foreach (var o in isPCOnly) o.SetActive(!isMobile);
    }

    /// <summary>
    /// Keyboard and mouse only: true holds the cursor shown and free for the panel <paramref name="why"/>
    /// (<see cref="CursorReasons"/>), false lets that panel's hold go. The cursor is hidden and locked to the
    /// centre again only when no panel and no pause holds it.
    /// </summary>
    public void MY_SwitchCursor(bool isOn, string why)
    {
        if (isMobile) return;
        if (isOn) Runtime.Cursor.Hold(why);
        else Runtime.Cursor.Lift(why);
    }

    /// <summary>Sets the base walking speed and the current one.</summary>
    public void MY_SetSpeed(float newMovementSpeed)
    {
        movementSpeed = newMovementSpeed;
        Movement.This?.MY_SetSpeed(newMovementSpeed);
    }
}
