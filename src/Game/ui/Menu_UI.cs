using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The main menu: play (the game loads 1.2 seconds later), the bat and boots upgrades and the skins,
/// each bought with one rewarded video and kept only until the next visit of the menu.
/// </summary>
public sealed class Menu_UI : Component, IPerFrame
{
    public const float StartDelay = 1.2f;
    /// <summary>How long the line that confirms an upgrade stays once the video is closed, in real seconds.</summary>
    public const float ConfirmationSeconds = 4f;
    public const int TopLevel = 3;

    /// <summary>The settings panel, with the quit confirmation.</summary>
    public Menu_Settings? menuSettings;
    /// <summary>The loading screen, inactive until the game is started.</summary>
    public SceneObject? go_Loading;
    /// <summary>The menu camera's animator: "IsToSkins" and "IsToMenu" move it between the menu and the skins view.</summary>
    public Animator? animatorCamera;
    public UiImage? imageBatCurrent, imageBatNext, imageBootsCurrent, imageBootsNext;
    /// <summary>Index 2 and 3: bat levels 2 and 3; index 0: shown as next once level 3 is reached.</summary>
    public UiPicture[] spriteBats = [];
    public UiPicture[] spriteBoots = [];
    /// <summary>The upgrade buttons, which offer no video any more once their level is at the top.</summary>
    public UiButton? buttonUpgradeBat, buttonUpgradeBoots;
    /// <summary>The line that confirms an upgrade; empty when there is nothing to confirm.</summary>
    public UiText? text_Upgraded;
    /// <summary>Skin i is material i.</summary>
    public Material[] materialsMorwa = [];
    /// <summary>The parts of Morwa's model in the menu that take the skin.</summary>
    public MeshRenderer[] skinnedMeshRenderersMorwa = [];

    private int _currentSkinId;
    private int _skinsCount;
    private bool[] _skinsBool = [];
    private float _confirmationLeft;

    public int CurrentSkinId => _currentSkinId;
    public bool IsSkinUnlocked(int skin) => skin >= 0 && skin < _skinsBool.Length && _skinsBool[skin];

    protected override void OnCreate()
    {
        Time.TimeScale = 1f;
        Runtime.Input.CursorVisible = true;
        Runtime.Input.CursorLocked = false;
    }

    protected override void OnStart()
    {
        _currentSkinId = 0;
        _skinsCount = 4;
        _skinsBool = new bool[_skinsCount];
        _skinsBool[0] = true;
        Runtime.Prefs.SetInt(PreferenceKeys.Skin, 0);
        Runtime.Prefs.SetInt(PreferenceKeys.BatLevel, 1);
        Runtime.Prefs.SetInt(PreferenceKeys.BootsLevel, 1);
    }

    // ---------------------------------------------------------------- play and quit

    public void Action_Start()
    {
        if (IsCallPending(nameof(_Start))) return;
        CallLater(nameof(_Start), StartDelay);
    }

    private void _Start()
    {
        if (go_Loading is not null) go_Loading.SetActive(true);
        else Runtime.Scenes.Load(SceneNames.Game);
    }

    /// <summary>The quit confirmation alone: answering No leaves the menu as it was, with or without the settings open.</summary>
    public void Action_Quit() => menuSettings?.Quit();

    public void Action_Settings() => menuSettings?.Owner.SetActive(true);

    /// <summary>Escape steps back out of the settings first and then asks to quit; Home and Menu ask at once.</summary>
    public void OnFrame()
    {
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.Escape) && menuSettings?.MY_Back() != true) Action_Quit();
        else if (input.GetKey(Key.Home) || input.GetKey(Key.Menu)) Action_Quit();
        // The reward comes at the end of the video, under it: the line counts its seconds once the ad is gone.
        if (_confirmationLeft <= 0f || Runtime.System<AdNetworks>().Screen.IsShowing) return;
        _confirmationLeft -= Time.UnscaledDeltaTime;
        if (_confirmationLeft <= 0f && text_Upgraded is not null) text_Upgraded.Text = "";
    }

    // ---------------------------------------------------------------- upgrades

    public void Action_UpgradeBat()
    {
        if (Runtime.Prefs.GetInt(PreferenceKeys.BatLevel, 1) >= TopLevel) return;
        _ShowRewarded(_UpgradeBat);
    }

    public void Action_UpgradeBoots()
    {
        if (Runtime.Prefs.GetInt(PreferenceKeys.BootsLevel, 1) >= TopLevel) return;
        _ShowRewarded(_UpgradeBoots);
    }

    private void _UpgradeBat() => Upgrade("bat", PreferenceKeys.BatLevel, imageBatCurrent, imageBatNext, spriteBats, buttonUpgradeBat);

    private void _UpgradeBoots() => Upgrade("boots", PreferenceKeys.BootsLevel, imageBootsCurrent, imageBootsNext, spriteBoots, buttonUpgradeBoots);

    private void Upgrade(string what, string key, UiImage? current, UiImage? next, UiPicture[] pictures, UiButton? button)
    {
        int level = Runtime.Prefs.GetInt(key, 1);
        if (level is not (1 or 2)) return;
        level++;
        Runtime.Prefs.SetInt(key, level);
        if (pictures.Length > TopLevel)
        {
            pictures[level].ShowOn(current);
            pictures[level == TopLevel ? 0 : level + 1].ShowOn(next);
        }
        if (level == TopLevel && button is not null) button.Interactable = false;
        if (text_Upgraded is not null)
        {
            text_Upgraded.Text = Multilanguager.Localised(MenuText.Upgraded(what, level));
            _confirmationLeft = ConfirmationSeconds;
        }
        Runtime.Log.Write("upgrade", ("what", what), ("level", level));
    }

    // ---------------------------------------------------------------- skins

    public void Action_ToSkins() => animatorCamera?.SetTrigger("IsToSkins");

    public void Action_ToMenu()
    {
        Runtime.Prefs.SetInt(PreferenceKeys.Skin, _currentSkinId);
        animatorCamera?.SetTrigger("IsToMenu");
    }

    public void Action_LeftSkin()
    {
        if (_currentSkinId == 0) return;
        if (_skinsBool[_currentSkinId - 1])
        {
            _currentSkinId--;
            _SetMorwaSkin(_currentSkinId);
        }
        else _ShowRewarded(_OpenSkinLeft);
    }

    public void Action_RightSkin()
    {
        if (_currentSkinId + 1 == _skinsCount) return;
        if (_skinsBool[_currentSkinId + 1])
        {
            _currentSkinId++;
            _SetMorwaSkin(_currentSkinId);
        }
        else _ShowRewarded(_OpenSkinRight);
    }

    private void _OpenSkinLeft() => OpenSkin((_currentSkinId - 1) % _skinsCount);

    private void _OpenSkinRight() => OpenSkin((_currentSkinId + 1) % _skinsCount);

    private void OpenSkin(int skin)
    {
        if (skin < 0) return; // a reward that arrives after the view moved on to skin 0
        _currentSkinId = skin;
        _skinsBool[skin] = true;
        _SetMorwaSkin(skin);
    }

    private void _SetMorwaSkin(int skinId)
    {
        if (skinId < 0 || skinId >= materialsMorwa.Length) return;
        foreach (var renderer in skinnedMeshRenderersMorwa) renderer.Material = materialsMorwa[skinId];
        Runtime.Log.Write("skin", ("n", skinId));
    }

    // ---------------------------------------------------------------- rewarded videos

    /// <summary>Zorvo first, then Pellix, then Tandra (which shows nothing when it has nothing ready); no pause in the menu.</summary>
    private void _ShowRewarded(Action reward)
    {
        if (AdsController.This is not { } ads) return;
        if (ads.adsZorvo is { } zorvo && zorvo.MY_IsRewardedVideoReady()) zorvo.MY_ShowRewardedVideo(reward);
        else if (ads.adsPellix is { } pellix && pellix.MY_IsRewardedVideoReady()) pellix.MY_ShowRewardedVideo(reward);
        else ads.adsTandra?.MY_RewardedVideoShow(reward, null);
    }
}
