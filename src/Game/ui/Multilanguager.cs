using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The scene's localiser: switches the scene's static texts when the language is set, and gives the
/// texts the game's code shows. Those follow the language chosen for the run on the command line, else
/// the stored choice, else the device language, read afresh on every access.
/// </summary>
public sealed class Multilanguager : Component
{
    private static readonly PerRun<Multilanguager> Instances = new();

    /// <summary>The current run's most recently created instance; it stays here after its scene is gone.</summary>
    public static Multilanguager? This => Instances.Current;

    private LANGUAGES _currentLanguage;
    public StaticText[] staticTexts = [];

    /// <summary><see cref="This"/> when its object still lives in a running run, otherwise null.</summary>
    public static Multilanguager? Live => This is { IsAlive: true } ml && !ml.Runtime.IsDisposed ? ml : null;

    /// <summary>The text in the language of the live instance, or its English text when there is none.</summary>
    public static string Localised(LocalText text) => Live?._Text(text) ?? text.English;

    public LANGUAGES CurrentLanguage
    {
        get => _currentLanguage;
        set
        {
            _currentLanguage = value;
            SetLanguage(value);
        }
    }

    protected override void OnCreate() => Instances[Runtime] = this;

    protected override void OnStart() => SetLanguage(GetCurrentLanguage());

    public void SetLanguage(LANGUAGES language)
    {
        _currentLanguage = language;
        AdScreenTexts.Apply(Runtime, language);
        if ((uint)language > 2) return;
        foreach (var text in staticTexts) text.SetLanguage(language);
    }

    /// <summary>The codes that name the game's languages, for the command line.</summary>
    public static readonly IReadOnlyDictionary<string, LANGUAGES> Codes = new Dictionary<string, LANGUAGES>
    {
        ["en"] = LANGUAGES.ENGLISH, ["ru"] = LANGUAGES.RUSSIAN, ["hi"] = LANGUAGES.HINDI,
    };

    private LANGUAGES GetCurrentLanguage()
    {
        if (Runtime.App.RunLanguage is { } code && Codes.TryGetValue(code, out var chosen)) return chosen;
        var prefs = Runtime.Prefs;
        if (prefs.HasKey(PreferenceKeys.Language)) return (LANGUAGES)prefs.GetInt(PreferenceKeys.Language, 0);
        return Runtime.App.SystemLanguage == "ru" ? LANGUAGES.RUSSIAN : LANGUAGES.ENGLISH;
    }

    private string _Text(LocalText text) => text.For(GetCurrentLanguage());

    public string Place => _Text(TextTable.Place);
    public string Check_this_place => _Text(TextTable.Check_this_place);
    public string Use => _Text(TextTable.Use);
    public string Open => _Text(TextTable.Open);
    public string Close => _Text(TextTable.Close);
    public string ATTIC => _Text(TextTable.ATTIC);
    public string BARN => _Text(TextTable.BARN);
    public string BASEMENT => _Text(TextTable.BASEMENT);
    public string MORWAS_BEDROOM => _Text(TextTable.MORWAS_BEDROOM);
    public string GRANDPAS_BEDROOM => _Text(TextTable.GRANDPAS_BEDROOM);
    public string CHILD_ROOM => _Text(TextTable.CHILD_ROOM);
    public string GARAGE => _Text(TextTable.GARAGE);
    public string HALL => _Text(TextTable.HALL);
    public string KITCHEN => _Text(TextTable.KITCHEN);
    public string LIVING_ROOM => _Text(TextTable.LIVING_ROOM);
    public string OUTDOORS => _Text(TextTable.OUTDOORS);
    public string PLAYHOUSE => _Text(TextTable.PLAYHOUSE);
    public string PRISON => _Text(TextTable.PRISON);
    public string PRISONERS_BEDROOM => _Text(TextTable.PRISONERS_BEDROOM);
    public string REST_ROOM => _Text(TextTable.REST_ROOM);
    public string ROOM_WITH_COWLEG => _Text(TextTable.ROOM_WITH_COWLEG);
    public string TEDDYS_SECRET_ROOM => _Text(TextTable.TEDDYS_SECRET_ROOM);
    public string SPIDERS_ROOM => _Text(TextTable.SPIDERS_ROOM);
    public string TOILET => _Text(TextTable.TOILET);
    public string UNDER_STEIRS_WITH_PLATTA => _Text(TextTable.UNDER_STEIRS_WITH_PLATTA);
    public string UNKNOWN_PLACE => _Text(TextTable.UNKNOWN_PLACE);
    public string WARDROBE => _Text(TextTable.WARDROBE);
}
