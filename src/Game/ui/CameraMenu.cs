using Morwa.Engine;

namespace Morwa.Game;

/// <summary>On the menu camera: its animations swap the skins panel and the menu's own buttons as they arrive.</summary>
public sealed class CameraMenu : Component
{
    /// <summary>The skins panel with the left and right buttons.</summary>
    public SceneObject? go_SkinsMenu;
    /// <summary>The button that opens the skins view.</summary>
    public UiButton? button_Skins;
    /// <summary>The rest of the menu's buttons, put away with the skins button.</summary>
    public SceneObject? go_MainMenu;

    private void _ShowCloseSkinButton()
    {
        go_SkinsMenu?.SetActive(true);
        button_Skins?.Owner.SetActive(false);
        go_MainMenu?.SetActive(false);
    }

    private void _HideCloseSkinButton()
    {
        button_Skins?.Owner.SetActive(true);
        go_MainMenu?.SetActive(true);
        go_SkinsMenu?.SetActive(false);
    }
}
