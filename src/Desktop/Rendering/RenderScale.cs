using Morwa.Engine;
using Raylib_cs;

namespace Morwa.Desktop.Rendering;

/// <summary>
/// Draws the 3D view at a fraction of the window's size and stretches it over the window with
/// bilinear filtering, for machines too slow to fill every pixel; the screen UI is drawn afterwards
/// at full resolution. The fraction is the window option if one was given, else the preference
/// <see cref="PreferenceKey"/>, else 1 (off); it is read every frame, so a settings panel's change
/// shows at once.
/// </summary>
internal sealed class RenderScale : IDisposable
{
    /// <summary>Preference key of the fraction (a float from <see cref="Lowest"/> to 1).</summary>
    public const string PreferenceKey = "Render Scale";
    public const float Lowest = 0.25f;

    private readonly PreferenceStore _prefs;
    private readonly float? _fixed;
    private RenderTexture2D _target;
    private bool _drawing;

    public RenderScale(PreferenceStore prefs, float? fixedScale)
    {
        _prefs = prefs;
        _fixed = fixedScale;
    }

    /// <summary>The fraction this frame, within [<see cref="Lowest"/>, 1]; 1 for a value that is not a number.</summary>
    public float Current
    {
        get
        {
            float scale = _fixed ?? _prefs.GetFloat(PreferenceKey, 1f);
            return float.IsFinite(scale) ? Math.Clamp(scale, Lowest, 1f) : 1f;
        }
    }

    /// <summary>Starts drawing the view into the smaller picture when the fraction is below 1; call inside BeginDrawing.</summary>
    public void Begin(int width, int height)
    {
        float scale = Current;
        _drawing = scale < 1f && width > 0 && height > 0;
        if (!_drawing) return;
        int w = Math.Max(1, (int)MathF.Round(width * scale)), h = Math.Max(1, (int)MathF.Round(height * scale));
        if (_target.Id == 0 || _target.Texture.Width != w || _target.Texture.Height != h)
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(_target);
    }

    /// <summary>Ends the smaller picture and stretches it over the window.</summary>
    public void End(int width, int height)
    {
        if (!_drawing) return;
        Raylib.EndTextureMode();
        var texture = _target.Texture;
        // Render textures are stored upside down.
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        Raylib.DrawTexturePro(texture, source, new Rectangle(0, 0, width, height), System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        _drawing = false;
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}
