using System.Numerics;

namespace Morwa.Engine;

/// <summary>A value between <see cref="Min"/> and <see cref="Max"/>, set by pressing and dragging along the rectangle's width.</summary>
public sealed class UiSlider : UiWidget
{
    private float _min, _max = 1f, _value;
    private bool _wholeNumbers;

    /// <summary>Raised with the new value whenever it changes, by the pointer or from code.</summary>
    public UiEvent<float> OnValueChanged { get; } = new();
    public bool IsPressed { get; private set; }

    public Color TrackColor { get; set; } = new(0.2f, 0.2f, 0.2f, 0.8f);
    public Color FillColor { get; set; } = new(0.85f, 0.85f, 0.85f);
    public Color HandleColor { get; set; } = Color.White;

    public float Min { get => _min; set { _min = value; Value = _value; } }
    public float Max { get => _max; set { _max = value; Value = _value; } }
    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Value = _value; } }

    public float Value
    {
        get => _value;
        set
        {
            float v = Constrain(value);
            if (v == _value) return;
            _value = v;
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>Where the value stands between Min (0) and Max (1).</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/> (restoring a stored setting).</summary>
    public void SetValueWithoutNotify(float value) => _value = Constrain(value);

    private float Constrain(float value)
    {
        float v = Math.Clamp(value, MathF.Min(_min, _max), MathF.Max(_min, _max));
        return _wholeNumbers ? MathF.Round(v) : v;
    }

    protected internal override void OnPointerDown(Vector2 p)
    {
        IsPressed = true;
        Follow(p);
    }

    protected internal override void OnPointerDrag(Vector2 p) => Follow(p);

    protected internal override void OnPointerUp(Vector2 p, bool inside) => IsPressed = false;

    protected internal override void OnPointerCancel() => IsPressed = false;

    private void Follow(Vector2 canvasPoint)
    {
        if (CanvasRect(Runtime.Input.ScreenSize) is not { Width: > 0 } rect) return;
        NormalizedValue = (canvasPoint.X - rect.X) / rect.Width;
    }
}
