/*
 * Turns one widget at a time into draw calls in window pixels, picking the routine by the widget's
 * runtime type. Images, toggles and sliders first pass a colour through StateTint, which looks at
 * the controls on the same owner and may darken the colour and lower alpha. The parts of controls
 * then go through Sprite, which snaps the rectangle and tints a mask taken from the shared cache.
 * Rectangles arrive already scaled, so scale is applied only to lengths still in canvas units,
 * such as corner radii and knob sizes.
 */
using System.Numerics;
using Morwa.Engine;
using RColor = Raylib_cs.Color;

namespace Morwa.Desktop.Ui;

/// <summary>Draws each kind of widget in window pixels.</summary>
internal sealed class WidgetPainter(TextPainter text, SpriteTextureCache sprites)
{
    private const float PressedShade = 0.8f;
    private const float InactiveAlpha = 0.5f;

    public void Paint(UiWidget widget, UiRectangle rect, float scale, float alpha)
    {
        switch (widget)
        {
            case UiImage image: PaintImage(image, rect, scale, alpha); break;
            case UiText t: text.Paint(t, rect, scale, alpha); break;
            case UiToggle toggle: PaintToggle(toggle, rect, alpha); break;
            case UiSlider slider: PaintSlider(slider, rect, alpha); break;
            case UiJoystick stick: PaintJoystick(stick, rect, scale, alpha); break;
        }
    }

    private void PaintImage(UiImage image, UiRectangle rect, float scale, float alpha)
    {
        // StateTint may lower alpha through the ref, so it has to run before alpha goes into the
        // tint.
        var color = StateTint(image.Owner, image.Color, ref alpha);
        var tint = UiDrawing.ToRaylib(color, alpha);
        if (tint.A == 0) return;
        // The whole rectangle is snapped before cropping, and the mask is requested at the whole
        // size. A changing fill therefore reuses one cached texture: at 200 pixels wide, a
        // horizontal fill of 0.25 shows its left 50.
        var whole = UiDrawing.Snap(rect);
        var shown = image.Filled ? UiDrawing.Crop(whole, image.FillMethod, image.FillAmount) : whole;
        if (shown.Width <= 0 || shown.Height <= 0) return;
        // UiDrawing turns clockwise for positive degrees, hence the minus sign.
        float degrees = -Rotations.ToEuler(image.Owner.Rotation).Z;

        // A named sprite wins over the corner radius; with neither, or with a name the cache does
        // not know, a plain rectangle is drawn.
        string? sprite = image.Sprite ?? (image.CornerRadius > 0 ? UiSprites.Rounded : null);
        if (sprite is not null && sprites.Get(sprite, (int)whole.Width, (int)whole.Height, (int)MathF.Round(image.CornerRadius * scale)) is { } texture)
            UiDrawing.Mask(texture, whole, shown, degrees, tint);
        else
            UiDrawing.Rectangle(whole, shown, degrees, tint);
    }

    private void PaintToggle(UiToggle toggle, UiRectangle rect, float alpha)
    {
        var box = UiDrawing.Snap(rect with { Width = rect.Height });
        // The lowered alpha also fades the check mark below, while the pressed shade touches only
        // the box.
        var boxColor = StateTint(toggle.Owner, toggle.BoxColor, ref alpha);
        Sprite(UiSprites.Rounded, box, box.Height * 0.2f, UiDrawing.ToRaylib(boxColor, alpha));
        if (!toggle.IsOn) return;
        // A box 50 pixels high gets corners of 10 and an inset of 6, leaving 38 for the check
        // mark.
        float inset = box.Height * 0.12f;
        Sprite(UiSprites.Check, new UiRectangle(box.X + inset, box.Y + inset, box.Width - 2 * inset, box.Height - 2 * inset), 0f,
            UiDrawing.ToRaylib(toggle.CheckColor, alpha));
    }

    private void PaintSlider(UiSlider slider, UiRectangle rect, float alpha)
    {
        float trackHeight = MathF.Max(2f, rect.Height * 0.3f);
        var track = new UiRectangle(rect.X, rect.Center.Y - trackHeight / 2f, rect.Width, trackHeight);
        float handleX = rect.X + rect.Width * slider.NormalizedValue;
        // Taken before anything is drawn, so that track, fill and handle all fade together when
        // the slider is inactive.
        var handleColor = StateTint(slider.Owner, slider.HandleColor, ref alpha);
        Sprite(UiSprites.Rounded, track, trackHeight / 2f, UiDrawing.ToRaylib(slider.TrackColor, alpha));
        if (handleX > rect.X) Sprite(UiSprites.Rounded, track with { Width = handleX - rect.X }, trackHeight / 2f, UiDrawing.ToRaylib(slider.FillColor, alpha));
        // Drawn last to lie over the track, and centred on the value, so at either end half of the
        // handle reaches past the rectangle.
        Sprite(UiSprites.Circle, Square(new Vector2(handleX, rect.Center.Y), rect.Height), 0f, UiDrawing.ToRaylib(handleColor, alpha));
    }

    private void PaintJoystick(UiJoystick stick, UiRectangle rect, float scale, float alpha)
    {
        Sprite(UiSprites.JoystickBase, rect, 0f, UiDrawing.ToRaylib(stick.BaseColor, alpha));
        Sprite(UiSprites.JoystickKnob, Square(rect.Center + stick.KnobOffset * scale, stick.KnobSize * scale), 0f, UiDrawing.ToRaylib(stick.KnobColor, alpha));
    }

    private void Sprite(string name, UiRectangle rect, float cornerRadius, RColor tint)
    {
        if (tint.A == 0) return;
        var whole = UiDrawing.Snap(rect);
        // A part whose opposite edges round to the same pixel has no size left, so no mask is
        // requested for it.
        if (whole.Width <= 0 || whole.Height <= 0) return;
        if (sprites.Get(name, (int)whole.Width, (int)whole.Height, (int)MathF.Round(cornerRadius)) is { } texture)
            UiDrawing.Mask(texture, whole, whole, 0f, tint);
    }

    private static UiRectangle Square(Vector2 centre, float side) => new(centre.X - side / 2f, centre.Y - side / 2f, side, side);

    /// <summary>Images and controls of a pressed button or toggle shade darker; those that do not react fade.</summary>
    private static Morwa.Engine.Color StateTint(SceneObject owner, Morwa.Engine.Color color, ref float alpha)
    {
        bool pressed = false, inactive = false;
        foreach (var c in owner.Components)
        {
            if (c is UiButton b) { pressed |= b.IsPressed; inactive |= !b.IsInteractableInHierarchy; }
            else if (c is UiToggle t) { pressed |= t.IsPressed; inactive |= !t.IsInteractableInHierarchy; }
            else if (c is UiSlider s) inactive |= !s.IsInteractableInHierarchy;
        }
        // Halved once, however many inactive controls the owner carries.
        if (inactive) alpha *= InactiveAlpha;
        return pressed ? color with { R = color.R * PressedShade, G = color.G * PressedShade, B = color.B * PressedShade } : color;
    }
}
