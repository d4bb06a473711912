namespace Morwa.Game;

/// <summary>One text in the three display languages.</summary>
public sealed class LocalText(string english, string russian, string hindi)
{
    public string English { get; } = english;
    public string Russian { get; } = russian;
    public string Hindi { get; } = hindi;

    /// <summary>Russian for 1, Hindi for 2, English for every other value.</summary>
    public string For(LANGUAGES language) => language switch
    {
        LANGUAGES.RUSSIAN => Russian,
        LANGUAGES.HINDI => Hindi,
        _ => English,
    };
}
