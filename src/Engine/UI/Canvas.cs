using System.Numerics;

namespace Morwa.Engine;

/// <summary>
/// The root of a screen UI. Its widgets are laid out in reference units of
/// <see cref="ReferenceSize"/> and scaled uniformly to fit the window (y down, origin top left).
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReference = new(1920, 1080);

    public Vector2 ReferenceSize { get; set; } = DefaultReference;
    /// <summary>Canvases with a higher order draw above and take the pointer first.</summary>
    public int SortOrder { get; set; }

    protected internal override void OnCreate() => Runtime.Ui.Register(this);

    protected internal override void OnDestroyed() => Runtime.Ui.Unregister(this);

    /// <summary>Scale from reference units to pixels for a window size (matching the smaller ratio, so everything fits).</summary>
    public float ScaleFor(Vector2 screen) => MathF.Min(screen.X / ReferenceSize.X, screen.Y / ReferenceSize.Y);

    /// <summary>The canvas' own rectangle in reference units for a window size: the window, seen at the canvas' scale.</summary>
    public UiRectangle RootRect(Vector2 screen)
    {
        float s = ScaleFor(screen);
        return new UiRectangle(0, 0, screen.X / s, screen.Y / s);
    }
}
