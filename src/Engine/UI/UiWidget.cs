using System.Numerics;

namespace Morwa.Engine;

/// <summary>
/// A screen UI element under a <see cref="Canvas"/>, placed by the <see cref="UiRect"/> on its object.
/// The topmost widget under the pointer that catches it gets the press, then the drags and the release.
/// </summary>
public abstract class UiWidget : Component
{
    /// <summary>Whether the widget catches the pointer (and so blocks widgets below it).</summary>
    public bool CatchesPointer { get; set; } = true;
    /// <summary>Whether the widget reacts to the pointer; a widget that does not still blocks those below it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Interactable itself and not switched off by a <see cref="UiGroup"/> above it.</summary>
    public bool IsInteractableInHierarchy => Interactable && UiGroup.AllowInteraction(Owner);

    /// <summary>The widget's rectangle in canvas units, or null when its object has no <see cref="UiRect"/>.</summary>
    public UiRectangle? CanvasRect(Vector2 screen) => Owner.GetComponent<UiRect>()?.WorldRect(screen);

    protected internal virtual void OnPointerDown(Vector2 canvasPoint) { }
    protected internal virtual void OnPointerDrag(Vector2 canvasPoint) { }
    protected internal virtual void OnPointerUp(Vector2 canvasPoint, bool inside) { }
    /// <summary>The press being followed ended without a release: the widget was deactivated or disabled.</summary>
    protected internal virtual void OnPointerCancel() { }

    protected internal override void OnDisabled() => OnPointerCancel();
}
