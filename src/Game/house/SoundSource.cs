using Morwa.Engine;

namespace Morwa.Game;

/// <summary>What the scene sets on every thing that makes a noise the player is told about: the name and picture on the notice, and the room.</summary>
public abstract class SoundSource : Component
{
    /// <summary>The name shown on the notice, as entered; it is not translated.</summary>
    public string itemName = "";
    /// <summary>The picture shown on the notice (a sprite name).</summary>
    public string? itemSprite;
    /// <summary>The room, shown through its display name.</summary>
    public PLACES place;
}

/// <summary>A bell that rings when the prisoner passes through its volume.</summary>
public sealed class Bell_Trigger : SoundSource
{
}

/// <summary>A thing that makes a noise when it falls on a floor.</summary>
public sealed class Falling_Objects : SoundSource
{
}

/// <summary>A volume that sounds when anything enters it.</summary>
public sealed class Trigger_Sound : SoundSource
{
}
