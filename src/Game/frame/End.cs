using Morwa.Engine;

namespace Morwa.Game;

/// <summary>The end screen: shows the result of the last game and offers the menu or another try.</summary>
public sealed class End : Component
{
    /// <summary>Shown after a win.</summary>
    public UiText? textResult;
    /// <summary>Shown after a loss.</summary>
    public UiText? textResult2;
    /// <summary>The label of the button that starts another game: "Play again" after a win, "Try again" after a loss.</summary>
    public UiText? textPlayAgain, textTryAgain;

    protected override void OnCreate()
    {
        bool won = Runtime.Prefs.GetInt(PreferenceKeys.IsWin, 0) == 1;
        textResult?.Owner.SetActive(won);
        textResult2?.Owner.SetActive(!won);
        textPlayAgain?.Owner.SetActive(won);
        textTryAgain?.Owner.SetActive(!won);
        Time.TimeScale = 1f;
        Runtime.Input.CursorVisible = true;
        Runtime.Input.CursorLocked = false;
    }

    public void Action_Menu() => Runtime.Scenes.Load(SceneNames.Menu);

    public void Action_TryAgain() => Runtime.Scenes.Load(SceneNames.Game);
}
