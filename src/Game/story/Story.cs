using Morwa.Engine;

namespace Morwa.Game;

/// <summary>The game scene's director and the hub of the scene references that other components reach through <c>Story.This</c>.</summary>
public sealed class Story : Singleton<Story>
{
    public Prisoner_Nav? prisoner;
    public Movement? movementMorwa;
    public Rotation? rotationMorwa;
}
