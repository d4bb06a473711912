namespace Morwa.Engine;

/// <summary>The kinds of sound the player can turn up or down on their own.</summary>
public enum AudioGroup
{
    Effects,
    Ambience,
    Music,
}
