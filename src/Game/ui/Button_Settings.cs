using Morwa.Engine;

namespace Morwa.Game;

/// <summary>The HUD's settings icon: turns steadily while the game runs and stands still while it is paused.</summary>
public sealed class Button_Settings : Component, IPerFrame
{
    public const float DegreesPerSecond = 60f;
    private float _angle;

    public void OnFrame()
    {
        _angle = Rotations.Wrap360(_angle - DegreesPerSecond * Time.DeltaTime);
        Owner.LocalRotation = Rotations.Euler(0f, 0f, _angle);
    }
}
