namespace Morwa.Game;

/// <summary>Every key the game keeps in the preference store; readers and writers use these and nothing else.</summary>
public static class PreferenceKeys
{
    /// <summary>int: 1 when the last game was won, 0 when it was lost.</summary>
    public const string IsWin = "Is Win";
    /// <summary>int: difficulty level 0, 1 or 2.</summary>
    public const string Difficulty = "GameplaySetting _DIFICULTY";
    /// <summary>int: bat level 1 to 3 (default 1).</summary>
    public const string BatLevel = "Boost - Bat Id";
    /// <summary>int: boots level 1 to 3 (default 1).</summary>
    public const string BootsLevel = "Boost - Boots Id";
    /// <summary>int: index of the chosen skin, 0 to 3.</summary>
    public const string Skin = "Boost - Skin";
    /// <summary>int: 1 when the prisoner tutorial's "don't show again" box is ticked.</summary>
    public const string DontShowPrisonerTutorial = "Story_DontShowPrisonerTutorial";
    /// <summary>int: 1 when the sound-notification tutorial's "don't show again" box is ticked.</summary>
    public const string DontShowSoundNotificationTutorial = "Story_DontShowSoundNotificationTutorial";
    /// <summary>int: 1 when the power meter tutorial's "don't show again" box is ticked.</summary>
    public const string DontShowPowerMeterTutorial = "Story_DontShowPowerMeterTutorial";
    /// <summary>int: 1 when the strike tutorial's "don't show again" box is ticked (shown once he is out of his hiding).</summary>
    public const string DontShowStrikeTutorial = "Story_DontShowStrikeTutorial";
    /// <summary>int: 1 when the between-nights tutorial's "don't show again" box is ticked.</summary>
    public const string DontShowBetweenNightsTutorial = "Story_DontShowBetweenNightsTutorial";
    /// <summary>float: factor on the base look sensitivity (default 1).</summary>
    public const string RotationSensitivity = "Rotation Sensitivity";
    /// <summary>int: 1 = sound on (default), anything else = off.</summary>
    public const string IsSound = "Is Sound";
    /// <summary>int: the chosen display language (0 English, 1 Russian, 2 Hindi).</summary>
    public const string Language = "Multilanguager : System Language";
    /// <summary>int: 1 forces the prisoner's escape by car.</summary>
    public const string EscapedCar = "Escaped_Car";
    /// <summary>int: 1 forces the prisoner's advanced escape goal to the book.</summary>
    public const string EscapedBook = "Escaped_Book";
    /// <summary>int (bool, default 1): which network the next alternating interstitial tries first.</summary>
    public const string RepeaterInterstitialTurn = "AdsController: IsRepeaterInterstitialTurn";
    /// <summary>int (bool, default 1): which network the next alternating rewarded video tries first.</summary>
    public const string RepeaterRewardedTurn = "AdsController: IsRepeaterRewardedTurn";
    /// <summary>int: 1 turns the vertical look upside down (default 0).</summary>
    public const string InvertLook = "Settings: Invert Look";
    /// <summary>int: 1 = frames wait for the display's refresh (default), 0 = they do not.</summary>
    public const string VSync = "Settings: VSync";
    /// <summary>int: most frames per second, 0 for no cap (default 60).</summary>
    public const string FrameCap = "Settings: Frame Cap";
    /// <summary>float: 0 to 1, the volume of the sound effects (default 1).</summary>
    public const string EffectsVolume = "Settings: Effects Volume";
    /// <summary>float: 0 to 1, the volume of the ambience (default 1).</summary>
    public const string AmbienceVolume = "Settings: Ambience Volume";
    /// <summary>float: 0 to 1, the volume of the music (default 1).</summary>
    public const string MusicVolume = "Settings: Music Volume";
    /// <summary>float: factor on the 3D view's light, 0.5 to 2 (default 1).</summary>
    public const string Brightness = "Settings: Brightness";
    /// <summary>int: 1 = the picture's vignette and film grain are shown (default), 0 = they are not.</summary>
    public const string ScreenEffects = "Settings: Screen Effects";
    /// <summary>int: 1 once the player has set the brightness on the first-run brightness screen.</summary>
    public const string BrightnessChecked = "Settings: Brightness Checked";
    /// <summary>string: the key or mouse button of a player action; the key is this prefix and the action's name.</summary>
    public const string BindingPrefix = "Settings: Key ";
}
