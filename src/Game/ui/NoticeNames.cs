namespace Morwa.Game;

/// <summary>
/// The names of the things that raise sound notices, in the three languages, found by the English name the
/// sound source carries (which also goes to the event log as it is).
/// </summary>
public static class NoticeNames
{
    private static readonly LocalText[] Names =
    [
        new("Bell", "Колокольчик", "घंटी"),
        new("Cellar Stairs", "Лестница в подвал", "तहखाने की सीढ़ियाँ"),
        new("Garage Door", "Дверь гаража", "गैराज का दरवाज़ा"),
        new("Frying Pan", "Сковорода", "कड़ाही"),
        new("Umbrella Stand", "Подставка для зонтов", "छाता स्टैंड"),
        new("Old Lamp", "Старая лампа", "पुराना लैंप"),
        new("Box of Junk", "Ящик с хламом", "कबाड़ का डिब्बा"),
        new("Paint Tin", "Банка с краской", "पेंट का डिब्बा"),
        new("Rake", "Грабли", "पंजा"),
        new("Milk Can", "Бидон", "दूध का डिब्बा"),
        new("Oil Can", "Маслёнка", "तेल का डिब्बा"),
        new("Scarecrow", "Пугало", "बिजूका"),
        new("Vase", "Ваза", "फूलदान"),
        // What the prisoner carries and may drop with a clatter.
        new("Hammer", "Молоток", "हथौड़ा"),
        new("Gasoline", "Бензин", "पेट्रोल"),
        new("Car Battery", "Аккумулятор", "कार की बैटरी"),
        new("Engine Part", "Деталь двигателя", "इंजन का पुर्ज़ा"),
        new("Cutting Pliers", "Кусачки", "कटिंग प्लायर"),
        new("Winch Handle", "Ручка лебёдки", "चरखी का हत्था"),
        new("Wrench", "Гаечный ключ", "रिंच"),
    ];

    private static readonly Dictionary<string, LocalText> ByEnglish = Names.ToDictionary(n => n.English, StringComparer.Ordinal);

    /// <summary>The name in the current language; a name not known here, or any without a live localiser, as it was entered.</summary>
    public static string Display(string name) => ByEnglish.TryGetValue(name, out var text) ? Multilanguager.Localised(text) : name;
}
