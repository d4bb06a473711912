using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The brightness screen (its own canvas: active = shown), shown on the first start and from the settings:
/// a faint mark on black and a slider; the player raises the brightness until the mark is barely visible.
/// The mark is drawn as the 3D view would show a surface this dark at the chosen brightness. The slider
/// takes the mouse, and Left and Right or the pad's D-pad through the screen's navigation (it is selected
/// first); Enter, Space or the pad's South button accept.
/// </summary>
public sealed class BrightnessScreen : Component, IPerFrame
{
    /// <summary>The mark's light before gamma: the darkest of the house that the player must still tell from black.</summary>
    public const float MarkLight = 0.0035f;

    public UiSlider slider_Brightness = null!;
    public UiImage image_Mark = null!;
    /// <summary>The brightness the mark's colour was worked out for.</summary>
    private float? _markBrightness;

    protected override void OnCreate()
    {
        slider_Brightness.SetValueWithoutNotify(StoredSettings.Brightness(Runtime));
        slider_Brightness.OnValueChanged.AddListener(OnSliderBrightness_ValueChanged);
    }

    public void Open()
    {
        slider_Brightness.SetValueWithoutNotify(StoredSettings.Brightness(Runtime));
        Owner.SetActive(true);
        // The slider is what the keys and the pad work from the first press on.
        Runtime.System<UiSystem>().Navigation.Select(slider_Brightness);
    }

    public void OnSliderBrightness_ValueChanged(float value)
    {
        StoredSettings.Write(Runtime, PreferenceKeys.Brightness, value);
        StoredSettings.ApplyDisplay(Runtime);
    }

    /// <summary>Keeps the brightness chosen and closes the screen; it is not shown by itself again.</summary>
    public void UA_Accept()
    {
        StoredSettings.Write(Runtime, PreferenceKeys.BrightnessChecked, 1);
        Runtime.Prefs.Flush();
        Owner.SetActive(false);
    }

    public void OnFrame()
    {
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetPadButtonDown(GamepadButton.South)) UA_Accept();
        float brightness = StoredSettings.Brightness(Runtime);
        if (brightness == _markBrightness) return;
        _markBrightness = brightness;
        float shown = MathF.Pow(Math.Clamp(MarkLight * brightness, 0f, 1f), 1f / 2.2f);
        image_Mark.Color = new Color(shown, shown, shown);
    }
}
