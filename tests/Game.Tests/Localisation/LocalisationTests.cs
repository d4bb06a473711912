/*
 * Checks which language the game shows and where that choice comes from. A button pressed during
 * the run comes first, then the run's own language option, then the stored preference, and last
 * the device's language. Start sets these sources up before it loads a scene with one title and a
 * button per language, and the tests compare the title, the fixed phrases and the room names.
 * Pressing a button stores its language, so later scenes keep it.
 */
using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Game.Tests.Localisation;

public sealed class LocalisationTests
{
    /// <summary>
    /// The title's text before any localiser touches it. Seeing it in a result means that no
    /// translation was applied.
    /// </summary>
    private const string SceneTitle = "as entered";

    /// <summary>A scene with a localiser, one localised title and a button for each language.</summary>
    private static void LocalisedScene(Runtime rt)
    {
        var title = rt.CreateObject("Title").AddComponent<UiText>();
        title.Text = SceneTitle;
        var localiser = rt.CreateObject("Multilanguager").AddComponent<Multilanguager>();
        localiser.staticTexts =
        [
            new StaticText { _text = title, s_English = "Play", s_Russian = "Играть", s_Hindi = "खेलें" },
        ];
        foreach (var language in Enum.GetValues<LANGUAGES>())
        {
            // The enum's name is part of the object's name, and Press finds the button by the same
            // text.
            var button = rt.CreateObject("Button " + language);
            button.AddComponent<UiButton>();
            button.AddComponent<ML_Button>()._currentLanguage = language;
        }
    }

    private static Scenario Start(string deviceLanguage, int? storedLanguage = null, string? runLanguage = null)
    {
        var scenario = new Scenario(options: new RuntimeOptions { Seed = 1, SystemLanguage = deviceLanguage, RunLanguage = runLanguage });
        // The preference has to be written before the scene is loaded, because the localiser picks
        // its language when the scene starts. With null the key stays absent, as on a first start.
        if (storedLanguage is int stored) scenario.Runtime.Prefs.SetInt(PreferenceKeys.Language, stored);
        return scenario.Scene("T", LocalisedScene);
    }

    private static string Title(Runtime rt) => rt.Find("Title")!.GetComponent<UiText>()!.Text;

    private static void Press(Runtime rt, LANGUAGES language) => rt.Find("Button " + language)!.GetComponent<UiButton>()!.Click();

    [Fact]
    public void FirstStartOnARussianDeviceIsRussianWithoutStoringAChoice()
    {
        using var s = Start("ru");
        s.Check(rt =>
        {
            Assert.Equal("Играть", Title(rt));
            Assert.Equal(LANGUAGES.RUSSIAN, Multilanguager.This!.CurrentLanguage);
            Assert.Equal("Открыть", Multilanguager.Localised(TextTable.Open));
            Assert.Equal("КУХНЯ", PlaceNames.Display(PLACES.KITCHEN));
            // Taking the language from the device must not write the preference, or it would later
            // pass for the player's own choice.
            Assert.False(rt.Prefs.HasKey(PreferenceKeys.Language));
        });
    }

    /// <summary>
    /// The stored numbers are 0 for English, 1 for Russian and 2 for Hindi. With none stored, only
    /// "ru" of the devices tried here changes the language, and "hi" and "de" give English. A
    /// stored number outside the range, 5 or -1, still keeps the device's language out: the title
    /// stays as entered and the phrases fall back to English.
    /// </summary>
    [Theory]
    [InlineData("hi", null, "Play", "Close")]
    [InlineData("de", null, "Play", "Close")]
    [InlineData("ru", 0, "Play", "Close")]
    [InlineData("en", 1, "Играть", "Закрыть")]
    [InlineData("en", 2, "खेलें", "बंद करें")]
    [InlineData("ru", 5, SceneTitle, "Close")]
    [InlineData("ru", -1, SceneTitle, "Close")]
    public void StoredChoiceComesBeforeTheDeviceAndHindiNeverComesFromIt(string device, int? stored, string title, string close)
    {
        using var s = Start(device, stored);
        s.Check(rt =>
        {
            Assert.Equal(title, Title(rt));
            Assert.Equal(close, Multilanguager.This!.Close);
        });
    }

    [Theory]
    [InlineData("hi", null, "खेलें", "बंद करें")]
    [InlineData("hi", 1, "खेलें", "बंद करें")]
    [InlineData("ru", 2, "Играть", "Закрыть")]
    [InlineData("en", 1, "Play", "Close")]
    public void TheRunsLanguageComesBeforeTheStoredChoiceAndIsNotStored(string run, int? stored, string title, string close)
    {
        using var s = Start("en", stored, run);
        s.Check(rt =>
        {
            Assert.Equal(title, Title(rt));
            Assert.Equal(close, Multilanguager.This!.Close);
            // Here -1 stands for an absent key, so this holds only if the run's language neither
            // created the preference nor replaced it.
            Assert.Equal(stored ?? -1, rt.Prefs.GetInt(PreferenceKeys.Language, -1));
        });
    }

    [Fact]
    public void AButtonPressedDuringTheRunOutranksTheRunsLanguage()
    {
        // Device and run differ from the button's language, so a Russian title can only come from
        // the press.
        using var s = Start("en", runLanguage: "hi");
        s.Do(rt => Press(rt, LANGUAGES.RUSSIAN)).Check(rt =>
        {
            Assert.Equal("Играть", Title(rt));
            Assert.Equal("Закрыть", Multilanguager.This!.Close);
        });
    }

    [Fact]
    public void HindiButtonRelabelsAtOnceAndTheChoiceHoldsInTheNextScene()
    {
        using var s = Start("ru");
        s.Do(rt => Press(rt, LANGUAGES.HINDI)).Check(rt =>
        {
            Assert.Equal("खेलें", Title(rt));
            Assert.Equal(2, rt.Prefs.GetInt(PreferenceKeys.Language, -1));
            Assert.Equal("रसोई", PlaceNames.Display(PLACES.KITCHEN));
            Assert.Equal("रेस्ट रूम", PlaceNames.Display(PLACES.REST_ROOM));
            Assert.Equal("गाय के पैर वाला कमरा", PlaceNames.Display(PLACES.ROOM_WITH_COWLEG));
            Assert.Equal("टेडी का गुप्त कमरा", PlaceNames.Display(PLACES.SECRET_ROOM_WHERE_TEDDY));
        });
        // The new scene has a fresh title and localiser on a Russian device, so Hindi can come
        // only from the stored choice.
        s.Scene("Next", LocalisedScene).Check(rt => Assert.Equal("खेलें", Title(rt)));
        s.Do(rt => Press(rt, LANGUAGES.ENGLISH)).Check(rt =>
        {
            Assert.Equal("Play", Title(rt));
            Assert.Equal("Open", Multilanguager.This!.Open);
        });
    }

    [Fact]
    public void AButtonPressedAfterItsLocaliserWasDestroyedStillKeepsTheChoice()
    {
        using var s = Start("en");
        // Kept from before the destruction, so that the check below can show that the press did
        // not change the dead localiser's language.
        var gone = Multilanguager.This!;
        s.Do(_ => gone.Owner.Destroy()).Frame();
        s.Do(rt => Press(rt, LANGUAGES.RUSSIAN)).Check(rt =>
        {
            Assert.Equal(1, rt.Prefs.GetInt(PreferenceKeys.Language, -1));
            Assert.Equal(LANGUAGES.ENGLISH, gone.CurrentLanguage);
        });
        // The device is English, so the Russian title proves that the press was stored although no
        // localiser was there to relabel anything.
        s.Scene("Again", LocalisedScene).Check(rt => Assert.Equal("Играть", Title(rt)));
    }

    /// <summary>
    /// Numbers such as 22 and -3, cast to a place, get the same text as UNKNOWN, in the chosen
    /// language.
    /// </summary>
    [Theory]
    [InlineData(PLACES.BEDROOM_1, 0, "MORWA'S BEDROOM")]
    [InlineData(PLACES.BEDROOM_1, 1, "СПАЛЬНЯ МОРВА")]
    [InlineData(PLACES.BEDROOM_2, 0, "GRANDPA'S BEDROOM")]
    [InlineData(PLACES.TUALET, 1, "ТУАЛЕТ")]
    [InlineData(PLACES.UNDER_STEIRS_WITH_PLATTA, 2, "प्लेट के साथ सीढ़ियों के नीचे")]
    [InlineData(PLACES.UNKNOWN, 0, "UNKNOWN PLACE")]
    [InlineData(PLACES.UNKNOWN, 1, "НЕИЗВЕСТНОЕ МЕСТО")]
    [InlineData((PLACES)22, 2, "अज्ञात जगह")]
    [InlineData((PLACES)(-3), 0, "UNKNOWN PLACE")]
    public void RoomNamesFollowTheChosenLanguage(PLACES place, int language, string expected)
    {
        using var s = Start("en", language);
        s.Check(_ => Assert.Equal(expected, PlaceNames.Display(place)));
    }

    [Fact]
    public void WithoutALiveLocaliserTheEnglishLiteralsAreShown()
    {
        using var s = Start("ru", 1);
        // The second scene has no localiser. This still refers to the one from the first scene,
        // while Live is null, and the lookups go by Live: they give English although Russian is
        // stored.
        s.Scene("Plain", rt => rt.CreateObject("Nothing localised")).Check(_ =>
        {
            Assert.NotNull(Multilanguager.This);
            Assert.Null(Multilanguager.Live);
            Assert.Equal("Close", Multilanguager.Localised(TextTable.Close));
            Assert.Equal("Check this place", Multilanguager.Localised(TextTable.Check_this_place));
            Assert.Equal("HALL", PlaceNames.Display(PLACES.HALL));
            Assert.Equal("PRISONER'S BEDROOM", PlaceNames.Display(PLACES.PRISONERS_BEDROOM));
            // Without a live localiser an unknown place has an empty name, not the "UNKNOWN PLACE"
            // shown when there is one.
            Assert.Equal("", PlaceNames.Display(PLACES.UNKNOWN));
            Assert.Equal("", PlaceNames.Display((PLACES)22));
        });
    }
}
