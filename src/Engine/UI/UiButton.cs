using System.Numerics;

namespace Morwa.Engine;

/// <summary>Calls its listeners when pressed and released inside.</summary>
public sealed class UiButton : UiWidget
{
    public UiEvent OnClick { get; } = new();
    public bool IsPressed { get; private set; }

    protected internal override void OnPointerDown(Vector2 p) => IsPressed = true;

    protected internal override void OnPointerUp(Vector2 p, bool inside)
    {
        IsPressed = false;
        if (inside) Click();
    }

    protected internal override void OnPointerCancel() => IsPressed = false;

    /// <summary>Presses the button as a click would (tests, keyboard shortcuts).</summary>
    public void Click()
    {
        if (IsInteractableInHierarchy && IsActiveAndEnabled) OnClick.Invoke();
    }
}
