using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>Spins its image about its own forward axis, 500 degrees a second backwards, on game time.</summary>
public sealed class Image_Rotate_Bat : Component, IPerFrame
{
    public const float DegreesPerSecond = -500f;

    public void OnFrame() =>
        Owner.LocalRotation = Owner.LocalRotation.Then(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, DegreesPerSecond * Time.DeltaTime * MathF.PI / 180f));
}
