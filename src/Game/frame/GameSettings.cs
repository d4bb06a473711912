namespace Morwa.Game;

/// <summary>Choices made when the game is launched, read by the scenes when they are built.</summary>
public sealed class GameSettings
{
    /// <summary>The game scene runs in touch mode (on-screen joystick, drag panel, buttons).</summary>
    public bool Touch { get; init; }
    /// <summary>The game scene releases the prisoner at its start, as if the player had found him.</summary>
    public bool ReleasePrisoner { get; init; }
    /// <summary>
    /// The game scene shows its tutorial panels to a player who has not ticked them off. The application turns
    /// them on; runs built for one feature (tests, tools, benchmarks) leave them off unless they ask.
    /// </summary>
    public bool Tutorial { get; init; }
    /// <summary>When set, the game scene distracts the prisoner at random moments about this many seconds apart.</summary>
    public float? DistractEvery { get; init; }
    /// <summary>The Pellix ad network's SDK key, a setting of the application; empty runs that network in its test mode.</summary>
    public string PellixSdkKey { get; init; } = "";
}
