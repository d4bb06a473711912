using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Content;

namespace Morwa.Game;

/// <summary>
/// The prisoner's eyes: when Morwa is near and in front of his face they turn to her, as far as eyes turn
/// in their sockets; otherwise they drift back to straight ahead. Only his look changes, never what he does.
/// </summary>
public sealed class PrisonerGaze : Component, IPerFrame
{
    public const float SeeingDistance = 9f, FieldOfView = 75f, MaxYaw = 32f, MaxPitch = 22f;
    private const float Quickness = 10f;

    private SceneObject? _head;
    private SceneObject[] _eyes = [];
    private Vector2 _look;

    protected override void OnCreate()
    {
        _head = Owner.FindDescendant("Head");
        _eyes = PrisonerBody.EyeNames.Select(n => Owner.FindDescendant(n)).OfType<SceneObject>().ToArray();
    }

    /// <summary>Where Morwa's eyes are, if she is in the scene.</summary>
    public static Vector3? MorwaEyes => Story.This?.go_MorwaCamera is { ActiveInHierarchy: true } camera ? camera.Position : null;

    public void OnFrame()
    {
        if (_head is null || _eyes.Length == 0) return;
        var target = Aim(_head, MorwaEyes) ?? Vector2.Zero;
        _look = Vector2.Lerp(_look, target, 1f - MathF.Exp(-Quickness * Time.DeltaTime));
        var turn = Rotations.Euler(-_look.Y, _look.X, 0f);
        foreach (var eye in _eyes) eye.LocalRotation = turn;
    }

    /// <summary>The eyes' turn (yaw, pitch in degrees, up positive) towards a point seen from the head, or null when it is out of his sight.</summary>
    public static Vector2? Aim(SceneObject head, Vector3? point)
    {
        if (point is not { } at) return null;
        var local = Quaternion.Inverse(head.Rotation).Rotate(at - head.Position);
        if (local.Length() > SeeingDistance || local.Z <= 0f) return null;
        float yaw = MathF.Atan2(local.X, local.Z) * Rotations.Rad2Deg;
        float pitch = MathF.Atan2(local.Y, new Vector2(local.X, local.Z).Length()) * Rotations.Rad2Deg;
        if (MathF.Abs(yaw) > FieldOfView) return null;
        return new Vector2(Math.Clamp(yaw, -MaxYaw, MaxYaw), Math.Clamp(pitch, -MaxPitch, MaxPitch));
    }
}
