using System.Numerics;

namespace Morwa.Engine;

/// <summary>
/// A view into the scene from its object's pose, looking along the object's forward axis with its
/// up axis up. Screen points are window pixels with y down; viewport points run from (0, 0) at the
/// top left to (1, 1) at the bottom right. The front end draws from <see cref="RenderWorld.ActiveCamera"/>.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.05f;
    public float FarClip { get; set; } = 150f;
    /// <summary>Among enabled cameras the one with the highest depth is drawn.</summary>
    public int Depth { get; set; }

    /// <summary>A ray from the near plane through a viewport point, for the window size the host last reported.</summary>
    public Ray ViewportPointToRay(Vector2 viewport) => ViewportPointToRay(viewport, AspectOf(Runtime.Input.ScreenSize));

    public Ray ScreenPointToRay(Vector2 pixel, Vector2 screenSize) =>
        ViewportPointToRay(new Vector2(pixel.X / MathF.Max(screenSize.X, 1f), pixel.Y / MathF.Max(screenSize.Y, 1f)), AspectOf(screenSize));

    public Ray ViewportPointToRay(Vector2 viewport, float aspect)
    {
        float tan = MathF.Tan(FieldOfView * 0.5f * Rotations.Deg2Rad);
        var local = new Vector3((viewport.X * 2f - 1f) * tan * aspect, (1f - viewport.Y * 2f) * tan, 1f);
        Quaternion rotation = Owner.Rotation;
        return new Ray(Owner.Position + rotation.Rotate(local * NearClip), Vector3.Normalize(rotation.Rotate(local)));
    }

    /// <summary>Window pixel of a world point (x right, y down) and its depth in metres along the view (negative: behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        Vector3 v = WorldToViewportPoint(world, AspectOf(screenSize));
        return new Vector3(v.X * screenSize.X, v.Y * screenSize.Y, v.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world, float aspect)
    {
        Vector3 local = Quaternion.Inverse(Owner.Rotation).Rotate(world - Owner.Position);
        float tan = MathF.Tan(FieldOfView * 0.5f * Rotations.Deg2Rad);
        float z = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
        float x = local.X / (z * tan * aspect), y = local.Y / (z * tan);
        return new Vector3((x + 1f) * 0.5f, (1f - y) * 0.5f, local.Z);
    }

    /// <summary>World to view space: the camera at the origin looking along +Z, scale ignored.</summary>
    public Matrix4x4 WorldToView
    {
        get
        {
            Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(Owner.Rotation) * Matrix4x4.CreateTranslation(Owner.Position), out var inverse);
            return inverse;
        }
    }

    public Frustum GetFrustum(float aspect) => Frustum.From(Owner.Position, Owner.Rotation, FieldOfView, aspect, NearClip, FarClip);

    public static float AspectOf(Vector2 screenSize) => screenSize.Y <= 0f ? 1f : screenSize.X / screenSize.Y;

    protected internal override void OnEnabled() => Runtime.System<RenderWorld>().Add(this);
    protected internal override void OnDisabled() => Runtime.System<RenderWorld>().Remove(this);
}
