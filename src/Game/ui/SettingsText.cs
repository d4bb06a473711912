/*
 * Holds fixed texts as LocalText values, each with an English, a Russian and a Hindi variant,
 * built once when the type is initialised and not reassigned afterwards. The entries carry all
 * three variants and the language is picked where a text is shown, through
 * Multilanguager.Localised or by handing the variants to UiKit.Localise. AlreadyUsed and Format
 * serve sentences that depend on a value: both return a new LocalText with the value put into each
 * variant, so the choice of language can still come later.
 */
namespace Morwa.Game;

/// <summary>The texts of the pause menu, the settings, the quit confirmation and the tools, in English, Russian and Hindi.</summary>
public static class SettingsText
{
    /// <summary>
    /// The arguments are positional, in the order English, Russian, Hindi, and all are plain
    /// strings, so the compiler accepts a swapped pair and the mistake shows only on screen.
    /// </summary>
    public static readonly LocalText Paused = new("PAUSED", "ПАУЗА", "खेल रुका है");
    public static readonly LocalText Resume = new("Resume", "Продолжить", "जारी रखें");
    public static readonly LocalText Settings = new("Settings", "Настройки", "सेटिंग्स");
    public static readonly LocalText QuitToMenu = new("Quit to menu", "Выйти в меню", "मेनू पर जाएँ");
    public static readonly LocalText Back = new("Back", "Назад", "वापस");
    public static readonly LocalText Yes = new("Yes", "Да", "हाँ");
    public static readonly LocalText No = new("No", "Нет", "नहीं");
    public static readonly LocalText ConfirmQuitToMenu = new("Quit to the menu? This game is lost.", "Выйти в меню? Эта игра будет потеряна.", "मेनू पर जाएँ? यह खेल खो जाएगा।");
    public static readonly LocalText ConfirmQuitGame = new("Quit the game?", "Выйти из игры?", "खेल से बाहर निकलें?");

    public static readonly LocalText Sound = new("Sound", "Звук", "ध्वनि");
    public static readonly LocalText Volumes = new("Volumes", "Громкость", "आवाज़ का स्तर");
    public static readonly LocalText EffectsVolume = new("Effects", "Эффекты", "प्रभाव");
    public static readonly LocalText AmbienceVolume = new("Ambience", "Окружение", "परिवेश");
    public static readonly LocalText MusicVolume = new("Music", "Музыка", "संगीत");
    public static readonly LocalText LookSensitivity = new("Look sensitivity", "Чувствительность обзора", "देखने की संवेदनशीलता");
    public static readonly LocalText InvertLook = new("Invert vertical look", "Инверсия по вертикали", "ऊपर-नीचे देखना उलटें");
    public static readonly LocalText VSync = new("Vertical sync", "Вертикальная синхронизация", "वर्टिकल सिंक");
    public static readonly LocalText Fullscreen = new("Fullscreen", "Полный экран", "पूर्ण स्क्रीन");
    /// <summary>
    /// The numbers behind this setting come from StoredSettings.FrameCap, which accepts 30, 60,
    /// 120, 144 or 0 and reads another stored number, such as 75, as 60.
    /// </summary>
    public static readonly LocalText FrameCap = new("Frame limit", "Ограничение кадров", "फ़्रेम सीमा");
    public static readonly LocalText NoLimit = new("none", "нет", "कोई नहीं");
    public static readonly LocalText ScreenEffects = new("Film grain and vignette", "Зерно плёнки и виньетка", "फ़िल्म ग्रेन और विनेट");
    public static readonly LocalText Brightness = new("Brightness", "Яркость", "चमक");
    public static readonly LocalText BrightnessHint = new(
        "Adjust until the mark is barely visible",
        "Настройте, пока знак не станет едва заметен",
        "तब तक बदलें जब तक निशान मुश्किल से दिखाई दे");
    public static readonly LocalText BrightnessKeys = new(
        "Mouse, Left and Right or the pad's D-pad; Enter or A to accept",
        "Мышь, стрелки влево и вправо или крестовина; Enter или A — принять",
        "माउस, बाएँ-दाएँ तीर या पैड का डी-पैड; स्वीकार करने के लिए Enter या A");
    public static readonly LocalText Accept = new("Accept", "Принять", "स्वीकार करें");
    public static readonly LocalText Controls = new("Controls", "Управление", "नियंत्रण");
    public static readonly LocalText PressAKey = new("Press a key or a mouse button (Esc cancels)", "Нажмите клавишу или кнопку мыши (Esc — отмена)", "कोई कुंजी या माउस बटन दबाएँ (Esc से रद्द करें)");
    public static readonly LocalText WalkNeedsKey = new("Walking needs a key, not a mouse button", "Для ходьбы нужна клавиша, а не кнопка мыши", "चलने के लिए माउस बटन नहीं, कुंजी चाहिए");
    /// <summary>
    /// The pad's controls are typed as words, not placeholders, so they do not follow the input
    /// code. Start, for one, is read directly in UI_Common._Update; moving the pause to another
    /// button means editing all three variants.
    /// </summary>
    public static readonly LocalText Gamepad = new(
        "Gamepad: left stick walks, right stick looks, RT strikes, A uses, Start pauses",
        "Геймпад: левый стик — ходьба, правый — обзор, RT — удар, A — действие, Start — пауза",
        "गेमपैड: बायाँ स्टिक चलना, दायाँ स्टिक देखना, RT वार, A उपयोग, Start विराम");

    public static readonly LocalText Action_Forward = new("Walk forward", "Идти вперёд", "आगे चलें");
    public static readonly LocalText Action_Back = new("Walk back", "Идти назад", "पीछे चलें");
    /// <summary>
    /// TutorialPanel uses this name too: with touch controls it replaces {strike} in a tutorial
    /// body, in guillemets, as «Strike» in English. New wording here changes those sentences as
    /// well.
    /// </summary>
    public static readonly LocalText Action_Strike = new("Strike", "Удар", "वार करें");
    /// <summary>
    /// The tutorial's {use} takes its touch name from TextTable.Use, not from here. The two entries
    /// hold the same words, but a change to one leaves the other as it was.
    /// </summary>
    public static readonly LocalText Action_Use = new("Use", "Использовать", "उपयोग करें");
    public static readonly LocalText Action_Pause = new("Pause", "Пауза", "विराम");

    /// <summary>
    /// Lower case in English and Russian, because these phrases fit the end of the sentence that
    /// AlreadyUsed builds: AlreadyUsed("F9", Reserved_Tools) gives "F9 is already used for: the
    /// developer tools" in English. Each language takes the job's own variant, so all three must
    /// read well in that place.
    /// </summary>
    public static readonly LocalText Reserved_Menu = new("the menu", "меню", "मेनू");
    public static readonly LocalText Reserved_Tools = new("the developer tools", "инструменты разработчика", "डेवलपर उपकरण");
    public static readonly LocalText Reserved_Fullscreen = new("fullscreen", "полный экран", "पूर्ण स्क्रीन");
    public static readonly LocalText Reserved_Screenshot = new("screenshots", "снимки экрана", "स्क्रीनशॉट");
    public static readonly LocalText Reserved_Lock = new("locking doors", "запирание дверей", "दरवाज़े बंद करना");

    public static readonly LocalText Mouse_Left = new("Left mouse button", "Левая кнопка мыши", "बायाँ माउस बटन");
    public static readonly LocalText Mouse_Right = new("Right mouse button", "Правая кнопка мыши", "दायाँ माउस बटन");
    public static readonly LocalText Mouse_Middle = new("Middle mouse button", "Средняя кнопка мыши", "बीच का माउस बटन");

    /// <summary>
    /// Format puts the value where {0} stands, by plain text replacement in each variant. A variant
    /// that loses its {0} raises no error; it just shows the sentence without the value.
    /// </summary>
    public static readonly LocalText ScreenshotSaved = new("Screenshot saved: {0}", "Снимок экрана сохранён: {0}", "स्क्रीनशॉट सहेजा गया: {0}");
    public static readonly LocalText ScreenshotFailed = new("The screenshot could not be saved", "Не удалось сохранить снимок экрана", "स्क्रीनशॉट सहेजा नहीं जा सका");
    public static readonly LocalText Privacy = new("Privacy policy", "Политика конфиденциальности", "गोपनीयता नीति");
    public static readonly LocalText NoBrowser = new("No browser could be opened. The address: {0}", "Не удалось открыть браузер. Адрес: {0}", "ब्राउज़र नहीं खुल सका। पता: {0}");
    public static readonly LocalText LinkRefused = new("This link cannot be opened", "Эту ссылку нельзя открыть", "यह लिंक नहीं खोला जा सकता");
    public static readonly LocalText TimeScale = new("Time scale", "Масштаб времени", "समय पैमाना");
    /// <summary>
    /// ToolScreens.BuildDebugPanel passes the three variants separately to UiKit.Localise, which
    /// shows the English at first and adds all three to the localiser's list for later switching.
    /// </summary>
    public static readonly LocalText StopWalking = new("Stop walking", "Остановить ходьбу", "चलना रोकें");
    public static readonly LocalText ResumeWalking = new("Resume walking", "Возобновить ходьбу", "चलना फिर शुरू करें");

    /// <summary>"{control} is already used for {job}", in the three languages.</summary>
    public static LocalText AlreadyUsed(string control, LocalText job) => new(
        $"{control} is already used for: {job.English}",
        $"{control} уже используется: {job.Russian}",
        $"{control} पहले से इसके लिए है: {job.Hindi}");

    /// <summary>A text with its placeholder {0} filled in each language.</summary>
    public static LocalText Format(LocalText text, string value) => new(
        text.English.Replace("{0}", value), text.Russian.Replace("{0}", value), text.Hindi.Replace("{0}", value));
}
