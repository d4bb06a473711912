namespace Morwa.Game;

/// <summary>The game's scenes, loaded and compared by these names.</summary>
public static class SceneNames
{
    public const string Entry = "Entry";
    public const string Menu = "Menu";
    public const string Game = "Game";
    public const string End = "End";
}
