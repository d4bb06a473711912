using Morwa.Engine;

namespace Morwa.Game;

/// <summary>A light whose intensity follows a curve over game time, looping: at the end of the curve it starts again at 0.</summary>
public sealed class Light_Flicker : Component, IPerFrame
{
    /// <summary>Intensity over time; at least one key.</summary>
    public Curve line = Curve.Constant(1f);
    public float _currentTime;
    private float _totalTime;
    private Light? _light;

    protected override void OnCreate()
    {
        _light = GetComponent<Light>();
        _totalTime = line.Length;
    }

    public void OnFrame()
    {
        if (_light is not null) _light.Intensity = line.Evaluate(_currentTime);
        _currentTime = CurveClock.Advance(_currentTime, Time.DeltaTime, _totalTime);
    }
}

/// <summary>The loop of the flicker effects: time moves on by the step and starts again exactly at 0 at the curve's end.</summary>
internal static class CurveClock
{
    public static float Advance(float current, float step, float total) => current + step >= total ? 0f : current + step;
}
