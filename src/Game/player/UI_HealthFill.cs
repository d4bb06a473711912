using System.Collections;
using System.Globalization;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The prisoner's health bar: its fill follows his health, ten times a second, and at once on a counted
/// strike, when the part it took flashes and fades and the loss is written beside the bar. Over the fill,
/// the part the next counted strike will take; while the power meter's charge waits for that strike, its power.
/// </summary>
public sealed class UI_HealthFill : Component, IPerFrame
{
    public const float Interval = 0.1f;
    /// <summary>Seconds of game time the flash of a loss takes to fade.</summary>
    public const float LossSeconds = 1.2f;

    /// <summary>Images spanning a part of the bar (by their anchors): what a strike just took, and what the next will take.</summary>
    public UiImage? imageLost, imageNextStrike;
    public UiText? text_Lost, text_Charged;

    private UiImage? imageFillHealth;
    private float _lostFor;
    /// <summary>The power the charge's words were made for, and those words.</summary>
    private (float Power, LocalText Words)? _charge;

    protected override void OnCreate() => imageFillHealth = GetComponent<UiImage>();

    protected override void OnStart() => StartRoutine(_Follow());

    private IEnumerator _Follow()
    {
        while (true)
        {
            if (imageFillHealth is not null && HuntState.Of(Runtime).prisoner is { } prisoner) imageFillHealth.FillAmount = prisoner.health;
            yield return Wait.Seconds(Interval);
        }
    }

    /// <summary>A counted strike took his health from <paramref name="before"/> to <paramref name="after"/>.</summary>
    public void MY_ShowLoss(float before, float after)
    {
        if (imageFillHealth is not null) imageFillHealth.FillAmount = after;
        Span(imageLost, after, before);
        imageLost?.Owner.SetActive(true);
        if (text_Lost is not null)
        {
            text_Lost.Text = "−" + Percent(before - after) + " %";
            text_Lost.Owner.SetActive(true);
        }
        _lostFor = LossSeconds;
    }

    public void OnFrame()
    {
        var hunt = HuntState.Of(Runtime);
        var prisoner = hunt.prisoner;
        float health = prisoner?.health ?? 0f;
        bool inPlay = prisoner is { isKnockedOut: false } && health > 0f;
        if (imageNextStrike is not null)
        {
            imageNextStrike.Owner.SetActive(inPlay);
            Span(imageNextStrike, MathF.Max(0f, health - hunt.HitPower), health);
        }
        if (text_Charged is not null)
        {
            bool charged = inPlay && MathF.Abs(hunt.HitPower - hunt.BasePower) > 1e-4f;
            text_Charged.Owner.SetActive(charged);
            if (charged) text_Charged.Text = Multilanguager.Localised(ChargeWords(hunt.HitPower));
        }
        if (_lostFor <= 0f) return;
        _lostFor -= Time.DeltaTime;
        float fade = MathF.Max(0f, _lostFor / LossSeconds);
        if (imageLost is not null) imageLost.Color = imageLost.Color.WithAlpha(fade);
        if (text_Lost is not null) text_Lost.Color = text_Lost.Color.WithAlpha(MathF.Min(1f, fade * 2f));
        if (_lostFor > 0f) return;
        imageLost?.Owner.SetActive(false);
        text_Lost?.Owner.SetActive(false);
    }

    private LocalText ChargeWords(float power)
    {
        if (_charge is not { } charge || charge.Power != power) _charge = charge = (power, StrikeText.Charged(Percent(power)));
        return charge.Words;
    }

    private static void Span(UiImage? image, float from, float to)
    {
        if (image?.Owner.GetComponent<UiRect>() is not { } rect) return;
        rect.AnchorMin = new System.Numerics.Vector2(Math.Clamp(from, 0f, 1f), 0f);
        rect.AnchorMax = new System.Numerics.Vector2(Math.Clamp(to, 0f, 1f), 1f);
    }

    private static string Percent(float share) => MathF.Round(share * 100f).ToString(CultureInfo.InvariantCulture);
}
