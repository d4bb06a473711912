namespace Morwa.Game;

/// <summary>How the player bot plays a game.</summary>
public enum Autoplay
{
    /// <summary>Finds the prisoner in his hide place, then stands still and lets him escape.</summary>
    Idle,
    /// <summary>Finds him, follows him, strikes him and goes on from night to night until he is down for the fifth time.</summary>
    Hunter,
    /// <summary>Hunts him as a player would, by what it sees, hears and reads on the screen only.</summary>
    Fair,
}
