using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// Hears the bat entering the prisoner's volume (the collider of its own object): decides whether the
/// contact counts as a strike (and enables the strike component) or misses (and shows the miss panel).
/// </summary>
public sealed class Prisoner_Hit_Trigger : Component, ITriggerListener
{
    public const float PauseAfterStrike = 1f;

    public Prisoner_Hit? prisonerHit;
    /// <summary>True: a contact counts only while the player is striking; false: any bat contact counts.</summary>
    public bool isGameplay = true;

    /// <summary>Shared by all triggers of the current game: false for a second after each counted strike.</summary>
    public static bool isAllow
    {
        get => HuntState.Current.isStrikeAllowed;
        set => HuntState.Current.isStrikeAllowed = value;
    }

    private HuntState Hunt => HuntState.Of(Runtime);

    public void OnTriggerEnter(Collider other)
    {
        if (!Hunt.isStrikeAllowed || other.GetComponent<Bat>() is null || prisonerHit is null) return;
        if (prisonerHit.Enabled)
        {
            StrikeMisses.Show(this, StrikeMiss.Flickering);
            return;
        }
        if (isGameplay && Morwas_Actions_Controller.This is not { IsHit: true }) return;
        if (prisonerHit.isFlicking)
        {
            StrikeMisses.Show(this, StrikeMiss.Flickering);
            return;
        }
        if (StrikeMisses.IsShown(this)) return;
        Hunt.isStrikeAllowed = false;
        CallLater(nameof(_ResetIsAllow), PauseAfterStrike);
        prisonerHit.Enabled = true;
    }

    public void OnTriggerStay(Collider other) { }

    public void OnTriggerExit(Collider other) { }

    private void _ResetIsAllow() => Hunt.isStrikeAllowed = true;

    private void _DisableTextMissing() => StrikeMisses.Hide(this);
}
