/*
 * Keeps each ad-screen text in English, Russian and Hindi, and turns the set into plain words for
 * one language. Apply calls For, which picks one wording from each field, and assigns the result
 * to the screen of the run's AdNetworks. The screen gets finished strings, so Apply has to run
 * again after each language change.
 */
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>The ad screen's words and its advertisers' messages in the three languages, handed to the screen when the language is set.</summary>
public static class AdScreenTexts
{
    public static readonly LocalText AdMark = new("Ad", "Реклама", "विज्ञापन");
    public static readonly LocalText WelcomeBack = new("Welcome back!", "С возвращением!", "फिर से स्वागत है!");
    public static readonly LocalText Skip = new("Skip", "Пропустить", "छोड़ें");
    public static readonly LocalText RewardedVideo = new("Rewarded video", "Видео с наградой", "इनाम वाला वीडियो");
    /// <summary>
    /// For passes this on with {0} unfilled, so each wording must keep the placeholder; its place
    /// differs, as Hindi puts the number first.
    /// </summary>
    public static readonly LocalText RewardIn = new("Reward in {0} s", "Награда через {0} с", "{0} सेकंड में इनाम");
    public static readonly LocalText RewardEarned = new("Reward earned", "Награда получена", "इनाम मिल गया");
    public static readonly LocalText Video = new("Video", "Видео", "वीडियो");
    public static readonly LocalText VideoEndsIn = new("Video ends in {0} s", "Видео закончится через {0} с", "वीडियो {0} सेकंड में ख़त्म होगा");
    public static readonly LocalText VideoFinished = new("Video finished", "Видео закончилось", "वीडियो ख़त्म हुआ");

    /// <summary>
    /// Each pair is one advert, headline first. For keeps the order, so an index means the same
    /// advert in every language.
    /// </summary>
    public static readonly (LocalText Headline, LocalText Line)[] Creatives =
    [
        (new("Lantern Oil", "Масло для ламп", "लालटेन का तेल"), new("Burns all night long.", "Горит всю ночь.", "पूरी रात जलता है।")),
        (new("Hush Slippers", "Тихие тапочки", "ख़ामोश चप्पलें"), new("Walk without a sound.", "Ходите без звука.", "बिना आवाज़ के चलें।")),
        (new("Iron Bolt Locks", "Железные засовы", "लोहे की कुंडियाँ"), new("Keep what is yours.", "Сберегите своё.", "जो आपका है, उसे रखें।")),
        (new("Moonrise Tea", "Чай «Луна»", "चाँदनी चाय"), new("Sleep like a stone.", "Спите крепко.", "चैन की नींद सोएँ।")),
    ];

    /// <summary>
    /// A text added above reaches the screen only once it is also copied here. ToArray resolves the
    /// adverts at once, not each time the list is read.
    /// </summary>
    public static AdScreenWords For(LANGUAGES language) => new()
    {
        AdMark = AdMark.For(language),
        WelcomeBack = WelcomeBack.For(language),
        Skip = Skip.For(language),
        RewardedVideo = RewardedVideo.For(language),
        RewardIn = RewardIn.For(language),
        RewardEarned = RewardEarned.For(language),
        Video = Video.For(language),
        VideoEndsIn = VideoEndsIn.For(language),
        VideoFinished = VideoFinished.For(language),
        Creatives = Creatives.Select(c => new AdCreative(c.Headline.For(language), c.Line.For(language))).ToArray(),
    };

    /// <summary>Puts the words of the language on the run's ad screen, banners on screen included.</summary>
    public static void Apply(Runtime runtime, LANGUAGES language) => runtime.System<AdNetworks>().Screen.Words = For(language);
}
