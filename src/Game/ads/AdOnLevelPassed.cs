using Morwa.Engine;

namespace Morwa.Game;

/// <summary>The screen between nights; its continue button leads to the next night.</summary>
public sealed class AdOnLevelPassed : Component
{
    /// <summary>Shows the screen after a knock-out.</summary>
    public void MY_Start() { }
}
