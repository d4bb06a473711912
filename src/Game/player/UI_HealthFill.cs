using System.Collections;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>The prisoner's health bar: its fill follows his health, ten times a second.</summary>
public sealed class UI_HealthFill : Component
{
    public const float Interval = 0.1f;

    private UiImage? imageFillHealth;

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
}
