/*
 * Keeps two groups of fixed three-language texts: short action prompts, then names of rooms and
 * places. Each entry is a LocalText created once with the type and stands alone, with no lookup or
 * state between them; code refers to an entry by its field and chooses the language when it shows
 * it. Menu and tutorial wording lives apart, in SettingsText and TutorialText.
 */
namespace Morwa.Game;

/// <summary>
/// Every text the game's code puts on screen, in English, Russian and Hindi. The prompts are verbs, as the
/// action they start: the Hindi ones in the polite imperative ("खोलें", open!, not "खुला", open as a door is).
/// </summary>
public static class TextTable
{
    public static readonly LocalText Place = new("Place", "Положить", "रखें");
    public static readonly LocalText Check_this_place = new("Check this place", "Проверить это место", "इस जगह की जाँच करें");
    /// <summary>
    /// Besides being a prompt, this is the name TutorialPanel.Control puts in place of {use} when
    /// the player has touch controls, so a new wording also shows up inside the tutorial sentences.
    /// </summary>
    public static readonly LocalText Use = new("Use", "Использовать", "उपयोग करें");
    public static readonly LocalText Open = new("Open", "Открыть", "खोलें");
    public static readonly LocalText Close = new("Close", "Закрыть", "बंद करें");
    /// <summary>
    /// The capitals of the place names are part of the strings, as nothing here converts case; type
    /// a new English or Russian name in capitals to match. Hindi script has no letter case.
    /// </summary>
    public static readonly LocalText ATTIC = new("ATTIC", "ЧЕРДАК", "अटारी");
    public static readonly LocalText BARN = new("BARN", "САРАЙ", "खलिहान");
    public static readonly LocalText BASEMENT = new("BASEMENT", "ПОДВАЛ", "तहखाना");
    /// <summary>
    /// Variants need not match word for word: the Hindi here says "grandmother" where the English
    /// and Russian use the name Morwa.
    /// </summary>
    public static readonly LocalText MORWAS_BEDROOM = new("MORWA'S BEDROOM", "СПАЛЬНЯ МОРВА", "दादी के बेडरूम");
    public static readonly LocalText GRANDPAS_BEDROOM = new("GRANDPA'S BEDROOM", "СПАЛЬНЯ ДЕДА", "दादा के बेडरूम");
    public static readonly LocalText CHILD_ROOM = new("CHILD ROOM", "ДЕТСКАЯ КОМНАТА", "बाल कक्ष");
    public static readonly LocalText GARAGE = new("GARAGE", "ГАРАЖ", "गैराज");
    public static readonly LocalText HALL = new("HALL", "ХОЛЛ", "हॉल");
    public static readonly LocalText KITCHEN = new("KITCHEN", "КУХНЯ", "रसोई");
    public static readonly LocalText LIVING_ROOM = new("LIVING ROOM", "ГОСТИНАЯ", "लिविंग रूम");
    public static readonly LocalText OUTDOORS = new("OUTDOORS", "ВО ДВОРЕ", "सड़क पर");
    public static readonly LocalText PLAYHOUSE = new("PLAYHOUSE", "ИГРУШЕЧНЫЙ ДОМИК", "प्लेहाउस");
    public static readonly LocalText PRISON = new("PRISON", "ТЮРЬМА", "जेल");
    public static readonly LocalText PRISONERS_BEDROOM = new("PRISONER'S BEDROOM", "СПАЛЬНЯ ПЛЕННИКА", "कैदी के बेडरूम");
    public static readonly LocalText REST_ROOM = new("REST ROOM", "КОМНАТА ОТДЫХА", "रेस्ट रूम");
    public static readonly LocalText ROOM_WITH_COWLEG = new("ROOM WITH COWLEG", "КОМНАТА С КОРОВЬЕЙ НОГОЙ", "गाय के पैर वाला कमरा");
    public static readonly LocalText TEDDYS_SECRET_ROOM = new("TEDDY'S SECRET ROOM", "СЕКРЕТНАЯ КОМНАТА ТЕДДИ", "टेडी का गुप्त कमरा");
    public static readonly LocalText SPIDERS_ROOM = new("SPIDER'S ROOM", "КОМНАТА С ПАУКОМ", "मकड़ी का कमरा");
    public static readonly LocalText TOILET = new("TOILET", "ТУАЛЕТ", "टुआलेट");
    public static readonly LocalText UNDER_STEIRS_WITH_PLATTA = new("UNDER STAIRS WITH PLATTA", "КОМНАТА ПОД ЛЕСТНИЦЕЙ", "प्लेट के साथ सीढ़ियों के नीचे");
    public static readonly LocalText UNKNOWN_PLACE = new("UNKNOWN PLACE", "НЕИЗВЕСТНОЕ МЕСТО", "अज्ञात जगह");
    public static readonly LocalText WARDROBE = new("WARDROBE", "ГАРДЕРОБНАЯ", "अलमारी");
}
