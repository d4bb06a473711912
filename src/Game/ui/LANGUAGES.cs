namespace Morwa.Game;

/// <summary>The display languages; the value is what the preference store keeps.</summary>
public enum LANGUAGES
{
    ENGLISH = 0,
    RUSSIAN = 1,
    HINDI = 2,
}
