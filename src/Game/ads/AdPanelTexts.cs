using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// Labels of a panel that outlives its scene, set in the current display language each time the
/// panel is shown (the scenes' localisers only know their own texts).
/// </summary>
public sealed class AdPanelTexts : Component
{
    public (UiText Text, LocalText Words)[] texts = [];

    protected override void OnEnabled()
    {
        foreach (var (text, words) in texts) text.Text = Multilanguager.Localised(words);
    }
}
