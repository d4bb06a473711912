using Morwa.Engine;

namespace Morwa.Game;

/// <summary>On the animated car ending: the end event of its animation starts the loss.</summary>
public sealed class Animator_Escape_Car : Component
{
    private void _OnAnimationExit() => HuntState.Of(Runtime).story?.MY_GameOver();
}
