namespace Morwa.Engine;

/// <summary>
/// Stands in for the player where nobody sits at the window: after a short reaction time it closes the
/// ad on screen (watching it out, or leaving at the first chance, as its policy says) and presses the
/// buttons handed to it, such as the continue of a pause panel that waits behind an ad.
/// </summary>
public sealed class AdViewer
{
    /// <summary>Unscaled seconds between something to press appearing and the press.</summary>
    public const float ReactionSeconds = 0.5f;

    private readonly AdScreen _screen;
    private readonly List<(UiButton Button, float Waited)> _buttons = new();
    private float _waited;

    internal AdViewer(AdScreen screen, AdViewerPolicy policy)
    {
        _screen = screen;
        Policy = policy;
    }

    public AdViewerPolicy Policy { get; }

    /// <summary>Presses the button once it has been active and usable for the reaction time; dropped when it goes.</summary>
    public void AwaitPress(UiButton button)
    {
        if (!_buttons.Exists(b => b.Button == button)) _buttons.Add((button, 0f));
    }

    internal void Tick(float unscaledDelta)
    {
        TickScreen(unscaledDelta);
        if (_screen.IsShowing) return; // an ad covers the buttons
        for (int i = _buttons.Count - 1; i >= 0; i--)
        {
            var (button, waited) = _buttons[i];
            if (!button.IsAlive) { _buttons.RemoveAt(i); continue; }
            if (!button.IsActiveAndEnabled || !button.IsInteractableInHierarchy) { _buttons[i] = (button, 0f); continue; }
            waited += unscaledDelta;
            if (waited < ReactionSeconds) { _buttons[i] = (button, waited); continue; }
            _buttons.RemoveAt(i);
            button.Click();
        }
    }

    private void TickScreen(float unscaledDelta)
    {
        bool canAct = Policy == AdViewerPolicy.CloseEarly ? _screen.CanSkip || _screen.CanClose : _screen.CanClose;
        if (!_screen.IsShowing || !canAct)
        {
            _waited = 0f;
            return;
        }
        _waited += unscaledDelta;
        if (_waited < ReactionSeconds) return;
        _waited = 0f;
        if (Policy == AdViewerPolicy.CloseEarly && _screen.CanSkip) _screen.Skip();
        else _screen.Close();
    }
}
