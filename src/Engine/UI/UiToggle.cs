using System.Numerics;

namespace Morwa.Engine;

/// <summary>An on/off box: a click (press and release inside) flips it.</summary>
public sealed class UiToggle : UiWidget
{
    private bool _isOn;

    /// <summary>Raised with the new state whenever it changes, by a click or from code.</summary>
    public UiEvent<bool> OnValueChanged { get; } = new();
    public bool IsPressed { get; private set; }

    /// <summary>Colour of the box; the box is a square of the rectangle's height at its left edge.</summary>
    public Color BoxColor { get; set; } = Color.White;
    public Color CheckColor { get; set; } = new(0.15f, 0.15f, 0.15f);

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state without raising <see cref="OnValueChanged"/> (restoring a stored choice).</summary>
    public void SetIsOnWithoutNotify(bool isOn) => _isOn = isOn;

    protected internal override void OnPointerDown(Vector2 p) => IsPressed = true;

    protected internal override void OnPointerUp(Vector2 p, bool inside)
    {
        IsPressed = false;
        if (inside && IsInteractableInHierarchy && IsActiveAndEnabled) IsOn = !IsOn;
    }

    protected internal override void OnPointerCancel() => IsPressed = false;
}
