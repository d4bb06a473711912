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
/// <remarks>
/// The software GL waits for every draw handed to it before it lets a picture drawn into be read, so a
/// picture stretched just after its view was drawn would hold this thread until the rasteriser had filled
/// it, and the next frame's work would no longer overlap that filling. So the view is drawn into one of
/// two pictures, and the other, drawn the frame before (finished by the time this one is shown), is
/// stretched first, before anything of this frame is handed over. The 3D view thus shows one frame late;
/// the UI does not.
/// </remarks>
internal sealed class RenderScale : IDisposable
{
    /// <summary>Preference key of the fraction (a float from <see cref="Lowest"/> to 1).</summary>
    public const string PreferenceKey = "Render Scale";
    public const float Lowest = 0.25f;

    private readonly PreferenceStore _prefs;
    private readonly float? _fixed;
    private readonly RenderTexture2D[] _pictures = new RenderTexture2D[2];
    private PictureStretch? _stretch;
    /// <summary>The picture drawn into this frame, -1 when the view is drawn whole.</summary>
    private int _drawing = -1;
    /// <summary>Whether the other picture holds the frame before's view.</summary>
    private bool _previousDrawn;
    /// <summary>Whether this frame's own picture is to be stretched once drawn.</summary>
    private bool _stretchLatest;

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

    /// <summary>
    /// When the fraction is below 1, stretches the frame before's view over the window and starts drawing this
    /// frame's into a smaller picture; call inside BeginDrawing. <paramref name="latest"/>: this frame's view is
    /// to show instead (a capture of this very frame), at the cost of waiting for it at <see cref="End"/>.
    /// </summary>
    public void Begin(int width, int height, bool latest = false)
    {
        float scale = Current;
        if (scale >= 1f || width <= 0 || height <= 0)
        {
            _drawing = -1;
            _previousDrawn = false;
            return;
        }
        int w = Math.Max(1, (int)MathF.Round(width * scale)), h = Math.Max(1, (int)MathF.Round(height * scale));
        int next = _drawing < 0 ? 0 : 1 - _drawing;
        // A picture of another size holds nothing of use: both are made again.
        if (_pictures[next].Id == 0 || _pictures[next].Texture.Width != w || _pictures[next].Texture.Height != h)
        {
            ReleasePictures();
            for (int i = 0; i < _pictures.Length; i++)
            {
                _pictures[i] = Raylib.LoadRenderTexture(w, h);
                Raylib.SetTextureFilter(_pictures[i].Texture, TextureFilter.Bilinear);
            }
            _previousDrawn = false;
        }
        _stretchLatest = latest || !_previousDrawn;
        if (!_stretchLatest) Stretch(_pictures[1 - next]);
        _drawing = next;
        Raylib.BeginTextureMode(_pictures[next]);
    }

    /// <summary>Ends the smaller picture; stretches it over the window when there was no picture of the frame before, or a capture asked for it.</summary>
    public void End()
    {
        if (_drawing < 0) return;
        Raylib.EndTextureMode();
        if (_stretchLatest) Stretch(_pictures[_drawing]);
        _previousDrawn = true;
    }

    private void Stretch(RenderTexture2D picture) => (_stretch ??= new PictureStretch()).Draw(picture.Texture);

    private void ReleasePictures()
    {
        for (int i = 0; i < _pictures.Length; i++)
        {
            if (_pictures[i].Id != 0) Raylib.UnloadRenderTexture(_pictures[i]);
            _pictures[i] = default;
        }
    }

    public void Dispose()
    {
        ReleasePictures();
        _stretch?.Dispose();
    }
}
