using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// Flames that lick and a light that wavers with them: each flame (a child of this object) stretches, narrows
/// and leans on sums of waves of its own phase, and the light below it wavers with the flames' mean height.
/// Game time drives it, so a fire at a standstill (time scale 0) stands still too.
/// </summary>
public sealed class FireFlicker : Component, IPerFrame
{
    public float baseIntensity = 1f;
    private readonly List<(SceneObject Flame, Vector3 Scale, float Phase)> _flames = new();
    private Light? _light;
    private float _time;

    protected override void OnCreate()
    {
        _light = Owner.GetComponentInChildren<Light>();
        foreach (var child in Owner.Children)
            if (child.Name.StartsWith("Flame", StringComparison.Ordinal)) _flames.Add((child, child.LocalScale, _flames.Count * 1.7f));
    }

    public void OnFrame()
    {
        _time += Time.DeltaTime;
        float sum = 0f;
        foreach (var (flame, scale, phase) in _flames)
        {
            float t = _time + phase;
            float rise = 1f + 0.22f * MathF.Sin(7.3f * t) + 0.12f * MathF.Sin(13.1f * t + 1.3f) + 0.06f * MathF.Sin(23.7f * t);
            float narrow = 1f - 0.08f * MathF.Sin(9.1f * t + 0.4f);
            flame.LocalScale = new Vector3(scale.X * narrow, scale.Y * rise, scale.Z * narrow);
            flame.LocalRotation = Rotations.Euler(4f * MathF.Sin(4.1f * t + 2f), 0f, 7f * MathF.Sin(5.3f * t));
            sum += rise;
        }
        if (_light is not null && _flames.Count > 0) _light.Intensity = baseIntensity * (0.55f + 0.45f * sum / _flames.Count);
    }
}
