namespace Morwa.Game;

/// <summary>Keeps the difficulty level in the preference store.</summary>
public sealed class GameplaySettings : Singleton<GameplaySettings>
{
    /// <summary>Stores the level; only 0, 1 and 2 are accepted, anything else leaves the stored level.</summary>
    public void SetDifficulty(int difficulty)
    {
        if (difficulty is < 0 or > 2) return;
        Runtime.Prefs.SetInt(PreferenceKeys.Difficulty, difficulty);
    }

    public int GetDifficulty() => Runtime.Prefs.GetInt(PreferenceKeys.Difficulty, 0);
}
