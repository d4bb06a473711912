using Morwa.Engine;

namespace Morwa.Game;

/// <summary>The menu's play and quit buttons: play shows the loading screen 1.2 seconds later.</summary>
public sealed class Menu_Start : Component
{
    public const float StartDelay = 1.2f;

    /// <summary>The loading screen, inactive until the game is started.</summary>
    public SceneObject? go_Loading;

    protected override void OnCreate() => Time.TimeScale = 1f;

    public void UA_Play()
    {
        if (IsCallPending(nameof(_StartGame))) return;
        CallLater(nameof(_StartGame), StartDelay);
    }

    public void UA_Quit() => Runtime.App.Quit();

    private void _StartGame()
    {
        if (go_Loading is not null) go_Loading.SetActive(true);
        else Runtime.Scenes.Load(SceneNames.Game);
    }
}
