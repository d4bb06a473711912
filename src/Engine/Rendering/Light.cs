using System.Numerics;

namespace Morwa.Engine;

public enum LightType
{
    /// <summary>Shines in every direction from its object's position.</summary>
    Point,
    /// <summary>Shines in a cone along its object's forward direction.</summary>
    Spot,
}

/// <summary>A lamp: colour times intensity, fading to nothing at its range. No shadows.</summary>
public sealed class Light : Component
{
    public LightType Type { get; set; } = LightType.Point;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    /// <summary>Distance in metres at which the light has faded out.</summary>
    public float Range { get; set; } = 8f;
    /// <summary>Full opening angle of a spot light's cone, in degrees.</summary>
    public float SpotAngle { get; set; } = 60f;

    public Vector3 Position => Owner.Position;
    public Vector3 Direction => Owner.Forward;

    protected internal override void OnEnabled() => Runtime.System<RenderWorld>().Add(this);
    protected internal override void OnDisabled() => Runtime.System<RenderWorld>().Remove(this);
}
