using System.Collections;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The distraction after a strike: once the prisoner's flicker is over he drops what he carries and
/// stands, twice, before he takes up his work again.
/// </summary>
public sealed class Prisoner_HideFrom : Component
{
    private Prisoner_Hit? prisoner_Hit;

    protected override void OnCreate() => prisoner_Hit = GetComponent<Prisoner_Hit>();

    public void MyHide()
    {
        CancelCall(nameof(_Reset));
        StartRoutine(_OnEnable());
    }

    private IEnumerator _OnEnable()
    {
        while (prisoner_Hit is { Enabled: true }) yield return null;
        if (HuntState.Of(Runtime).prisoner is not { } prisoner) yield break;
        prisoner.StartRoutine(prisoner._Distract());
        StartRoutine(_CheckIsReacherd(nameof(_NextHide), 0.5f));
    }

    private void _NextHide()
    {
        if (HuntState.Of(Runtime).prisoner is not { isKnockedOut: false } prisoner) return;
        prisoner.StartRoutine(prisoner._Distract());
        StartRoutine(_CheckIsReacherd(nameof(_Reset), 1f));
    }

    /// <summary>
    /// Once he stands, calls the next step by name after the delay. A distraction stops him short of where he
    /// was going, so standing distracted counts as much as having got there: waiting for his target alone
    /// would leave him standing for good.
    /// </summary>
    private IEnumerator _CheckIsReacherd(string next, float delay)
    {
        while (HuntState.Of(Runtime).prisoner is { } prisoner && !prisoner.IsReached() && !prisoner.IsStandingDistracted) yield return null;
        CallLater(next, delay);
    }

    /// <summary>He takes up his work again, unless a strike meanwhile knocked him out.</summary>
    private void _Reset()
    {
        if (HuntState.Of(Runtime).prisoner is { isKnockedOut: false } prisoner) prisoner.StartRoutine(prisoner._ResumeAction());
    }
}
