namespace Morwa.Game;

/// <summary>The words the main menu's code puts on screen, in English, Russian and Hindi.</summary>
public static class MenuText
{
    /// <summary>Beside the upgrades: what a menu visit resets.</summary>
    public static readonly LocalText NextGameOnly = new(
        "Upgrades and skins last for your next game only.",
        "Улучшения и облики действуют только в следующей игре.",
        "सुधार और रूप सिर्फ़ तुम्हारे अगले खेल के लिए हैं।");
    /// <summary>In the skins view, under its hint.</summary>
    public static readonly LocalText SkinForNextGame = new(
        "The skin you leave this view with is worn in your next game only",
        "Облик, с которым ты уйдёшь отсюда, будет на тебе только в следующей игре",
        "जिस रूप के साथ तुम यहाँ से जाओगी, वह सिर्फ़ अगले खेल में पहना जाएगा");

    /// <summary>What the menu says after an upgrade, for "bat" or "boots" and the new level.</summary>
    public static LocalText Upgraded(string what, int level)
    {
        string n = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return what == "bat"
            ? new($"Bat upgraded to level {n}", $"Бита улучшена до уровня {n}", $"बल्ला स्तर {n} तक बेहतर हुआ")
            : new($"Boots upgraded to level {n}", $"Ботинки улучшены до уровня {n}", $"जूते स्तर {n} तक बेहतर हुए");
    }
}
