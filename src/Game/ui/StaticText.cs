using Morwa.Engine;

namespace Morwa.Game;

/// <summary>A label of a scene's screen with its three language variants, entered in the scene.</summary>
public sealed class StaticText
{
    public UiText _text = null!;
    public string s_Russian = "";
    public string s_English = "";
    public string s_Hindi = "";

    public void SetLanguage(LANGUAGES language) => _text.Text = language switch
    {
        LANGUAGES.RUSSIAN => s_Russian,
        LANGUAGES.HINDI => s_Hindi,
        _ => s_English,
    };
}
