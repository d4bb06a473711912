namespace Morwa.Game;

/// <summary>The words the main menu's code puts on screen, in English, Russian and Hindi.</summary>
public static class MenuText
{
    /// <summary>What the menu says after an upgrade, for "bat" or "boots" and the new level.</summary>
    public static LocalText Upgraded(string what, int level)
    {
        string n = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return what == "bat"
            ? new($"Bat upgraded to level {n}", $"Бита улучшена до уровня {n}", $"बल्ला स्तर {n} तक बेहतर हुआ")
            : new($"Boots upgraded to level {n}", $"Ботинки улучшены до уровня {n}", $"जूते स्तर {n} तक बेहतर हुए");
    }
}
