using Morwa.Engine;

namespace Morwa.Game;

/// <summary>On the animated book-room ending; an event of its animation sends the prisoner on his last walk.</summary>
public sealed class End_Bookroom_Animator : Component
{
    /// <summary>Bound to the ending's animation event; the walk runs on this object, so that it outlives a stop of his own routines.</summary>
    public void Prisoner_EscapeFromEndRoom()
    {
        if (HuntState.Of(Runtime).prisoner is { } prisoner) StartRoutine(prisoner.MY_EscapeFromEndRoom());
    }
}
