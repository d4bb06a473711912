using System.Reflection;
using Morwa.Engine;
using Morwa.Game.Tests.House;

namespace Morwa.Game.Tests.Localisation;

/// <summary>The texts the game scene puts on screen, checked over everything the built scene holds.</summary>
public sealed class GameTextsTests(GameSceneRun run) : IClassFixture<GameSceneRun>
{
    /// <summary>Every thing in the house that raises a notice has a name of its own in each language, and its English name in English.</summary>
    [Theory]
    [InlineData(LANGUAGES.ENGLISH)]
    [InlineData(LANGUAGES.RUSSIAN)]
    [InlineData(LANGUAGES.HINDI)]
    public void EveryNoticeNameIsInTheChosenLanguage(LANGUAGES language)
    {
        var names = run.Runtime.FindComponents<SoundSource>(includeInactive: true).Select(s => s.itemName).Distinct().ToList();
        Assert.True(names.Count > 10, $"only {names.Count} names of things that sound");
        run.Runtime.Prefs.SetInt(PreferenceKeys.Language, (int)language);
        try
        {
            Assert.NotNull(Multilanguager.Live);
            var wrong = names.Where(n =>
            {
                string shown = NoticeNames.Display(n);
                return language == LANGUAGES.ENGLISH ? shown != n : shown == n || shown.Length == 0;
            });
            Assert.Empty(wrong);
        }
        finally
        {
            run.Runtime.Prefs.DeleteKey(PreferenceKeys.Language);
        }
    }

    /// <summary>The prompts of the action button are verbs: in Hindi the polite imperative, which ends in "ें" ("खोलें", not the adjective "खुला").</summary>
    [Theory]
    [InlineData(nameof(TextTable.Open))]
    [InlineData(nameof(TextTable.Close))]
    [InlineData(nameof(TextTable.Use))]
    [InlineData(nameof(TextTable.Place))]
    [InlineData(nameof(TextTable.Check_this_place))]
    public void TheHindiPromptsAreImperatives(string prompt)
    {
        var text = (LocalText)typeof(TextTable).GetField(prompt, BindingFlags.Public | BindingFlags.Static)!.GetValue(null)!;
        Assert.EndsWith("ें", text.Hindi, StringComparison.Ordinal);
    }
}
