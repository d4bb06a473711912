using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// One tutorial panel: a few lines for the moment the player meets something new, a "don't show again" box
/// and a button that closes it. While it is up the game is paused (which also frees the cursor); it shows at
/// most once a game, and never once its box has been ticked.
/// </summary>
public sealed class TutorialPanel : Component, IPerFrame
{
    /// <summary>The panel's name in the event log.</summary>
    public string panelName = "";
    /// <summary>The preference that holds its "don't show again" box.</summary>
    public string key = "";
    /// <summary>The panel's lines; "{use}" and "{strike}" stand for the controls of those actions.</summary>
    public LocalText body = new("", "", "");
    public UiText? text_Body;
    public UiToggle? toggle_DontShow;
    public UiButton? buttonClose;

    private bool _isShownThisGame;

    /// <summary>Not shown yet in this game, and the player has not asked never to see it again.</summary>
    public bool IsWanted => !_isShownThisGame && Runtime.Prefs.GetInt(key, 0) != 1;

    public bool IsShown => Owner.ActiveSelf;

    public void MY_Show()
    {
        _isShownThisGame = true;
        Owner.SetActive(true);
        Runtime.Pauses.Hold(PauseReasons.Tutorial, Owner);
        OnFrame();
        Runtime.Log.Write("tutorial", ("panel", panelName), ("shown", true));
        // Enter, Space or the pad's South closes it at once; the arrows reach the box.
        Runtime.Ui.Navigation.Select(buttonClose);
    }

    /// <summary>The lines follow the language and the controls as they are now.</summary>
    public void OnFrame()
    {
        if (text_Body is not null) text_Body.Text = Filled(Multilanguager.Localised(body));
    }

    private string Filled(string text) => text.Replace("{use}", Control(PlayerAction.Use, TextTable.Use)).Replace("{strike}", Control(PlayerAction.Strike, SettingsText.Action_Strike));

    /// <summary>The key or button of an action with keyboard and mouse, the on-screen button's name with touch.</summary>
    private string Control(PlayerAction action, LocalText touchButton) =>
        First_Person_Controller.This is { isMobile: true } ? "«" + Multilanguager.Localised(touchButton) + "»" : KeyBindings.Of(Runtime).Prompt(action);

    public void UA_Close()
    {
        if (!IsShown) return;
        Owner.SetActive(false);
        Runtime.Pauses.Lift(PauseReasons.Tutorial);
        Runtime.Log.Write("tutorial", ("panel", panelName), ("shown", false), ("dont_show", toggle_DontShow?.IsOn ?? false));
    }
}
