namespace Morwa.Game;

/// <summary>The reasons the game pauses for; each is held and lifted through <c>Runtime.Pauses</c>.</summary>
public static class PauseReasons
{
    /// <summary>The pause menu (also taken when the window goes to the background).</summary>
    public const string Settings = "settings";
    /// <summary>An ad on screen, until the player continues after it.</summary>
    public const string Ad = "ad";
    /// <summary>An animation that ends by pausing the game until what it shows is closed.</summary>
    public const string Animation = "animation";
    /// <summary>A tutorial panel, until the player closes it.</summary>
    public const string Tutorial = "tutorial";
}
