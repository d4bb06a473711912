using System.Numerics;

namespace Morwa.Engine;

/// <summary>
/// Works the screen UI without the pointer: the arrow keys, Tab, the gamepad's d-pad or left stick move a
/// selection among the buttons, toggles and sliders of the topmost canvas that has any; Enter, Space or the
/// pad's South button presses the selected one, or with nothing selected the only one there is (a screen with
/// one button, such as a continue, needs no choosing); left and right move a selected slider. Only while the cursor
/// is free (a locked cursor means the player is looking around, and those keys walk).
/// </summary>
public sealed class UiNavigation
{
    private const float StickThreshold = 0.5f;
    private const int SliderSteps = 20;
    private readonly UiSystem _ui;
    private readonly List<UiWidget> _candidates = new();
    private readonly List<UiWidget> _buffer = new();
    private Vector2 _lastStick;

    internal UiNavigation(UiSystem ui) => _ui = ui;

    /// <summary>The widget chosen with keys or the pad, while it can still be used; null before any choice.</summary>
    public UiWidget? Selected { get; private set; }

    public void Select(UiWidget? widget) => Selected = widget;

    internal void Update(InputState input)
    {
        if (input.CursorLocked)
        {
            Selected = null;
            _lastStick = input.LeftStick;
            return;
        }
        var direction = Direction(input);
        bool alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt); // Alt+Enter is the window's fullscreen key
        bool press = (input.GetKeyDown(Key.Enter) && !alt) || input.GetKeyDown(Key.Space) || input.GetPadButtonDown(GamepadButton.South);
        // With nothing selected and no key for the selection, the candidates would change nothing: most frames.
        if (Selected is null && direction == Vector2.Zero && !press) return;

        var screen = input.ScreenSize;
        CollectCandidates(screen);
        if (Selected is not null && !_candidates.Contains(Selected)) Selected = null;
        if (direction != Vector2.Zero)
        {
            if (Selected is UiSlider slider && direction.X != 0f) slider.Value += direction.X * (slider.Max - slider.Min) / SliderSteps;
            else Move(direction, screen);
        }
        if (!press) return;
        if (Selected is null && _candidates is [var only]) Selected = only;
        if (Selected is not null) Press(Selected);
    }

    private Vector2 Direction(InputState input)
    {
        var stick = input.LeftStick;
        Vector2 d = Vector2.Zero;
        if (input.GetKeyDown(Key.Up) || input.GetPadButtonDown(GamepadButton.DpadUp) || Crossed(_lastStick.Y, stick.Y)) d = new(0, -1);
        else if (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.Tab) || input.GetPadButtonDown(GamepadButton.DpadDown) || Crossed(-_lastStick.Y, -stick.Y)) d = new(0, 1);
        else if (input.GetKeyDown(Key.Left) || input.GetPadButtonDown(GamepadButton.DpadLeft) || Crossed(-_lastStick.X, -stick.X)) d = new(-1, 0);
        else if (input.GetKeyDown(Key.Right) || input.GetPadButtonDown(GamepadButton.DpadRight) || Crossed(_lastStick.X, stick.X)) d = new(1, 0);
        _lastStick = stick;
        return d;
    }

    private static bool Crossed(float before, float now) => before < StickThreshold && now >= StickThreshold;

    /// <summary>
    /// The widgets of the topmost canvas that covers the screen with something catching the pointer (a dimmer, a
    /// background) and has any, so that a banner or a notice above a menu does not take the keys; when no such
    /// canvas has any, those of the topmost canvas that has any.
    /// </summary>
    private void CollectCandidates(Vector2 screen)
    {
        _candidates.Clear();
        var canvases = _ui.ActiveCanvases();
        List<UiWidget>? fallback = null;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            UiSystem.CollectDrawOrder(canvases[i], _buffer);
            var root = canvases[i].RootRect(screen);
            bool covers = false;
            var found = new List<UiWidget>();
            foreach (var w in _buffer)
            {
                if (!w.CatchesPointer || w.CanvasRect(screen) is not { } rect) continue;
                covers |= rect.X <= root.X + 1f && rect.Y <= root.Y + 1f && rect.Right >= root.Right - 1f && rect.Bottom >= root.Bottom - 1f;
                if (w is UiButton or UiToggle or UiSlider && w.IsInteractableInHierarchy) found.Add(w);
            }
            if (found.Count == 0) continue;
            if (covers)
            {
                _candidates.AddRange(found);
                return;
            }
            fallback ??= found;
        }
        if (fallback is not null) _candidates.AddRange(fallback);
    }

    /// <summary>To the nearest candidate that lies that way, sideways distance counting double; the first one when none is selected.</summary>
    private void Move(Vector2 direction, Vector2 screen)
    {
        if (_candidates.Count == 0) return;
        if (Selected is null)
        {
            Selected = _candidates.MinBy(w => Centre(w, screen).Y * 10000f + Centre(w, screen).X);
            return;
        }
        var from = Centre(Selected, screen);
        UiWidget? best = null;
        float bestScore = float.MaxValue;
        foreach (var w in _candidates)
        {
            if (w == Selected) continue;
            var d = Centre(w, screen) - from;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            float score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = w;
            }
        }
        if (best is not null) Selected = best;
    }

    private static Vector2 Centre(UiWidget w, Vector2 screen) => w.CanvasRect(screen)!.Value.Center;

    private static void Press(UiWidget widget)
    {
        switch (widget)
        {
            case UiButton button: button.Click(); break;
            case UiToggle toggle: toggle.IsOn = !toggle.IsOn; break;
        }
    }
}
