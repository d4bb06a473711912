using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// A language button: selects its language at once and keeps the choice in the preference store. A click while
/// the scene has no live localiser still keeps the choice; there is then nothing to re-label.
/// </summary>
public sealed class ML_Button : Component
{
    /// <summary>The language this button selects.</summary>
    public LANGUAGES _currentLanguage;

    protected override void OnStart() => GetComponent<UiButton>()?.OnClick.AddListener(_OnClick);

    private void _OnClick()
    {
        // The player's choice outranks a language given on the command line for the rest of the run.
        Runtime.App.RunLanguage = null;
        if (Multilanguager.Live is { } localiser) localiser.CurrentLanguage = _currentLanguage;
        Runtime.Prefs.SetInt(PreferenceKeys.Language, (int)_currentLanguage);
    }
}
