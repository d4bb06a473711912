namespace Morwa.Game;

/// <summary>The words of the strike's screens that the code fills in, in English, Russian and Hindi.</summary>
public static class StrikeText
{
    public static readonly LocalText Miss = new("MISS!", "ПРОМАХ!", "चूक गए!");
    public static readonly LocalText MissWhy = new("He flickers: your strikes go through him", "Он мерцает: удары проходят сквозь него", "वह टिमटिमा रहा है: तुम्हारे वार उसके आर-पार जाते हैं");
    public static readonly LocalText NoEffect = new("NO EFFECT", "БЕЗ ТОЛКУ", "कोई असर नहीं");
    public static readonly LocalText NoEffectWhy = new("No strike can count now", "Сейчас ни один удар не засчитывается", "अभी कोई वार नहीं गिना जाएगा");

    /// <summary>The power meter's result, once its strike button was pressed.</summary>
    public static LocalText MeterResult(string percent) => new(
        $"Power {percent} %: it goes into your first strike at him",
        $"Сила {percent} %: она уйдёт в твой первый удар по нему",
        $"ताकत {percent} %: यह उस पर तुम्हारे पहले वार में जाएगी");

    /// <summary>Under the health bar while the meter's power waits for the next counted strike.</summary>
    public static LocalText Charged(string percent) => new(
        $"Next strike: {percent} %",
        $"Следующий удар: {percent} %",
        $"अगला वार: {percent} %");
}
