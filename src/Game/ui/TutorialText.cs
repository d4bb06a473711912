/*
 * Supplies the words of the tutorial panels as pairs of a title and a body, plus two short texts
 * for a panel's controls. A body may contain {use} or {strike}: TutorialPanel.OnFrame first picks
 * the language variant, then Filled replaces these tokens with the current control. The tokens
 * must therefore stand unchanged, braces included, in all three variants, or the player sees raw
 * text or no control at all.
 */
namespace Morwa.Game;

/// <summary>The tutorial panels' words, in English, Russian and Hindi.</summary>
public static class TutorialText
{
    public static readonly LocalText StartTitle = new("He is hiding", "Он прячется", "वह छिपा है");
    /// <summary>
    /// With touch controls the English ends its second sentence as "check it («Use»)", taken from
    /// TextTable.Use; otherwise KeyBindings supplies the prompt, so a rebound key shows up here
    /// without an edit.
    /// </summary>
    public static readonly LocalText StartBody = new(
        "The prisoner is hidden somewhere in the house. Look into cupboards, under beds and under tables: aim at a place and check it ({use}). Listen: he is never quite silent.",
        "Пленник спрятался где-то в доме. Загляни в шкафы, под кровати и под столы: наведи взгляд на место и проверь его ({use}). Слушай: он никогда не бывает совсем тихим.",
        "कैदी घर में कहीं छिपा है। अलमारियों में, पलंगों के नीचे और मेज़ों के नीचे देखो: किसी जगह पर निशाना लगाओ और उसे जाँचो ({use})। सुनो: वह कभी पूरी तरह चुप नहीं रहता।");

    public static readonly LocalText NoticeTitle = new("A noise!", "Шум!", "आवाज़!");
    public static readonly LocalText NoticeBody = new(
        "Whenever something in the house makes a noise, a notice comes up on the right: what made the noise, and in which room. Go there: he is not far from it.",
        "Когда что-то в доме шумит, справа появляется заметка: что издало шум и в какой комнате. Иди туда: он где-то рядом.",
        "जब भी घर में कोई चीज़ आवाज़ करती है, दाईं ओर एक सूचना आती है: आवाज़ किसने की, और किस कमरे में। वहाँ जाओ: वह उसके पास ही है।");

    public static readonly LocalText PowerMeterTitle = new("Strike power", "Сила удара", "वार की ताकत");
    /// <summary>
    /// "STRIKE!" is typed into each variant and is not the {strike} token, so it follows neither
    /// the key bindings nor SettingsText.Action_Strike.
    /// </summary>
    public static readonly LocalText PowerMeterBody = new(
        "The bars jump up and down. Press STRIKE! while they stand high: the higher they stand, the more your first strike at him will take from his health.",
        "Шкала прыгает вверх и вниз. Нажми «УДАР!», пока она стоит высоко: чем выше, тем больше здоровья отнимет твой первый удар по нему.",
        "पट्टियाँ ऊपर-नीचे उछलती हैं। जब वे ऊँची हों तब «वार!» दबाओ: वे जितनी ऊँची होंगी, उस पर तुम्हारा पहला वार उसकी सेहत से उतना ज़्यादा लेगा।");

    public static readonly LocalText StrikeTitle = new("Strike him", "Бей его", "उसे मारो");
    /// <summary>
    /// The count of five is plain prose, repeated as "the fifth" in BetweenNightsBody; a change to
    /// the rule needs both texts edited in three languages. The Russian "победила" and Hindi
    /// "जाओगी" address the player in the feminine, as "समझ गई" in GotIt does, so keep new lines in
    /// agreement.
    /// </summary>
    public static readonly LocalText StrikeBody = new(
        "He is out and works at his escape. Catch up with him and strike ({strike}). After a strike he flickers for a while: while he flickers your strikes miss. Knock him out five times, once a night, and you win.",
        "Он на свободе и готовит побег. Догони его и бей ({strike}). После удара он какое-то время мерцает: пока он мерцает, твои удары проходят мимо. Вырубить его пять раз, по разу за ночь, — и ты победила.",
        "वह बाहर है और भागने की तैयारी कर रहा है। उसे पकड़ो और वार करो ({strike})। वार के बाद वह कुछ देर टिमटिमाता है: जब तक वह टिमटिमाता है, तुम्हारे वार चूकते हैं। उसे पाँच बार बेहोश करो, हर रात एक बार, और तुम जीत जाओगी।");

    public static readonly LocalText BetweenNightsTitle = new("One night down", "Одна ночь позади", "एक रात पूरी");
    public static readonly LocalText BetweenNightsBody = new(
        "You knocked him out: this night is over. Press Continue for the next one. You both wake where you started, and he takes up his plan where he left it. Every knock-out counts; the fifth wins.",
        "Ты его вырубила: ночь окончена. Нажми «Продолжить». Вы оба проснётесь там, где начинали, а он продолжит свой план с того места, где остановился. Пятый нокаут — победа.",
        "तुमने उसे बेहोश कर दिया: यह रात खत्म हुई। अगली रात के लिए «जारी रखें» दबाओ। तुम दोनों वहीं जागोगे जहाँ से शुरू किया था, और वह अपनी योजना वहीं से उठाएगा जहाँ छोड़ी थी। हर बार बेहोश करना गिना जाता है; पाँचवाँ जीत है।");

    /// <summary>
    /// The choice counts per panel: TutorialPanel.IsWanted reads the preference named by that
    /// panel's own key, and a stored 1 keeps it from being wanted.
    /// </summary>
    public static readonly LocalText DontShowAgain = new("Don't show again", "Больше не показывать", "फिर न दिखाएँ");
    public static readonly LocalText GotIt = new("Got it", "Понятно", "समझ गई");
}
