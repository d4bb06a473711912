namespace Morwa.Game;

/// <summary>Choices made when the game is launched, read by the scenes when they are built.</summary>
public sealed class GameSettings
{
    /// <summary>The game scene runs in touch mode (on-screen joystick, drag panel, buttons).</summary>
    public bool Touch { get; init; }
}
