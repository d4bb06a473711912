namespace Morwa.Game;

/// <summary>Tags of the things in the house that the prisoner reacts to on his ways.</summary>
public static class VolumeTags
{
    /// <summary>A low beam on the ground: he jumps when he bumps into it.</summary>
    public const string JumpCollider = "JUMP_COLLIDER";
    /// <summary>A low place where he sneaks.</summary>
    public const string SneakingTrigger = "SNEAKING_TRIGGER";
    /// <summary>Beyond the door of his bedroom: once he is in it, he has got away from the place he was found in.</summary>
    public const string ExitTrigger = "EXIT_TRIGGER";
}
