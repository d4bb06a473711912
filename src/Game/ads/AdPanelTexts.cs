using Morwa.Engine;

namespace Morwa.Game;

/// <summary>What an ad panel says: its title, its line and its button.</summary>
public sealed record AdPanelWords(LocalText Title, LocalText Line, LocalText Button);

/// <summary>
/// Labels of a panel that outlives its scene, set in the current display language each time the
/// panel is shown (the scenes' localisers only know their own texts): the game scene's words while a
/// game is on, other words in the menu and the end scene, where nothing waits in the house.
/// </summary>
public sealed class AdPanelTexts : Component
{
    public UiText? text_Title, text_Line, text_Button;
    public AdPanelWords inGame = null!, elsewhere = null!;

    /// <summary>The words for the scene shown now.</summary>
    public AdPanelWords Words => Runtime.Scenes.Current == SceneNames.Game ? inGame : elsewhere;

    protected override void OnEnabled()
    {
        var words = Words;
        if (text_Title is not null) text_Title.Text = Multilanguager.Localised(words.Title);
        if (text_Line is not null) text_Line.Text = Multilanguager.Localised(words.Line);
        if (text_Button is not null) text_Button.Text = Multilanguager.Localised(words.Button);
    }
}
