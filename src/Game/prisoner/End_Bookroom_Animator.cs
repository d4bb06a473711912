using Morwa.Engine;

namespace Morwa.Game;

/// <summary>On the animated book-room ending; an event of its animation sends the prisoner on his last walk.</summary>
public sealed class End_Bookroom_Animator : Component
{
}
