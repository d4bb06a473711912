/*
 * Holds wordings in English, Russian and Hindi, which AdsObject hands to its two panels as one set
 * for the game scene and one for the others. AdPanelTexts picks the set and resolves the language
 * each time a panel is enabled.
 */
namespace Morwa.Game;

/// <summary>The words of the ad panels and the between-nights screen.</summary>
public static class AdTexts
{
    /// <summary>
    /// Title of both panels in the game scene; elsewhere AdOver and NoVideoTitle take its place.
    /// </summary>
    public static readonly LocalText Paused = new("Paused", "Пауза", "विराम");
    public static readonly LocalText GameWaits = new("The house waits for you.", "Дом ждёт вас.", "घर आपका इंतज़ार कर रहा है।");
    public static readonly LocalText AdOver = new("The ad is over", "Конец рекламы", "विज्ञापन ख़त्म हुआ");
    public static readonly LocalText ThanksForWatching = new("Thank you for watching.", "Спасибо за просмотр.", "देखने के लिए धन्यवाद।");
    public static readonly LocalText NoVideoTitle = new("No video", "Нет видео", "कोई वीडियो नहीं");
    public static readonly LocalText Continue = new("Continue", "Продолжить", "जारी रखें");
    /// <summary>
    /// Used in both sets of the no-video panel, so it has to suit the game and the menu alike.
    /// </summary>
    public static readonly LocalText NoVideo = new("No video could be loaded. Try again later.", "Не удалось загрузить видео. Попробуйте позже.", "वीडियो लोड नहीं हो सका। बाद में फिर कोशिश करें।");
    public static readonly LocalText Close = new("Close", "Закрыть", "बंद करें");
    public static readonly LocalText NightOver = new("The night is over", "Ночь позади", "रात बीत गई");
    public static readonly LocalText HeIsDown = new("He is out cold. Another night is coming.", "Он без сознания. Впереди новая ночь.", "वह बेहोश है। एक और रात आ रही है।");
    /// <summary>The line after the last night's knock-out, which wins the game.</summary>
    public static readonly LocalText HeIsDownForGood = new("He is out cold. He will not get away now.", "Он без сознания. Теперь ему не уйти.", "वह बेहोश है। अब वह भाग नहीं पाएगा।");
}
