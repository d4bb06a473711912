namespace Morwa.Game;

/// <summary>
/// The panels that hold the cursor free through <c>Runtime.Cursor</c> without pausing the game. The pause
/// menu, its settings and quit confirmation, and every ad hold a pause, and any pause frees the cursor too.
/// </summary>
public static class CursorReasons
{
    /// <summary>The power meter of the strike from a hide place, until its strike button is pressed.</summary>
    public const string PowerMeter = "power meter";
    /// <summary>The screen between nights, until its continue button is pressed.</summary>
    public const string BetweenNights = "between nights";
}
