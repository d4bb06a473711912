namespace Morwa.Desktop.Text;

/// <summary>The UI's fonts: a general face (Latin, Cyrillic, digits, punctuation) and a Devanagari face, each regular and bold.</summary>
public sealed class FontSet : IDisposable
{
    public const string GeneralRegular = "NotoSans-Regular.ttf";
    public const string GeneralBold = "NotoSans-Bold.ttf";
    public const string DevanagariRegular = "NotoSansDevanagari-Regular.ttf";
    public const string DevanagariBold = "NotoSansDevanagari-Bold.ttf";

    private readonly List<FontFace> _owned = new();
    private readonly FontFace _general, _generalBold, _devanagari, _devanagariBold;

    /// <summary>Loads the fonts from a folder; a missing bold face falls back to the regular one.</summary>
    public FontSet(string folder)
    {
        _general = Load(folder, GeneralRegular)!;
        _generalBold = Load(folder, GeneralBold, optional: true) ?? _general;
        _devanagari = Load(folder, DevanagariRegular)!;
        _devanagariBold = Load(folder, DevanagariBold, optional: true) ?? _devanagari;
    }

    public FontFace General(bool bold) => bold ? _generalBold : _general;
    public FontFace Devanagari(bool bold) => bold ? _devanagariBold : _devanagari;
    public IEnumerable<FontFace> Faces(bool bold) => [General(bold), Devanagari(bold)];

    private FontFace? Load(string folder, string file, bool optional = false)
    {
        var path = Path.Combine(folder, file);
        if (optional && !File.Exists(path)) return null;
        var face = new FontFace(path);
        _owned.Add(face);
        return face;
    }

    public void Dispose()
    {
        foreach (var f in _owned) f.Dispose();
        _owned.Clear();
    }
}
