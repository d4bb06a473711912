/*
 * Checks smaller pieces of staging in the story: where the prisoner comes out of hiding, which
 * hide places are switched off, and how the tutorial boxes are stored. Each test calls one of the
 * story's methods directly on a StoryFixture scene.
 */
using System.Numerics;
using Morwa.Engine;
using Morwa.Game;

namespace Morwa.Game.Tests.NightCycle;

public class StagingTests
{
    [Theory]
    [InlineData(0, "Spawn Cupboard")]
    [InlineData(1, "Spawn Table")]
    [InlineData(2, "Spawn Bed")]
    [InlineData(3, null)]
    [InlineData(-1, null)]
    public void ThePrisonerComesOutAtTheSpawnPointOfHisHidePlace(int id, string? spawn)
    {
        using var f = new StoryFixture();
        var prisoner = f.Prisoner.Owner;
        prisoner.Position = new Vector3(-7f, 0f, -7f);
        var routine = f.Story.StartRoutine(f.Story.MY_SetPrisoner(id));
        var expected = spawn is null ? prisoner.Position : f.Runtime.Find(spawn)!.Position;
        // No frame has run yet: StartRoutine carries the routine to its first wait, so the move is
        // immediate. With a spawn point 0.15 seconds follow; with an id such as 3 or -1 the
        // routine is done at once.
        Assert.Equal(expected, prisoner.Position);
        if (spawn is not null) Assert.True(Rotations.Angle(f.Runtime.Find(spawn)!.Rotation, prisoner.Rotation) < 0.01f);
        Assert.Equal(spawn is null, routine.IsDone);
        if (spawn is not null) Assert.Equal(0.15, f.SecondsUntil(() => routine.IsDone), 0.02);
    }

    [Fact]
    public void HidingThePlacesTakesEveryActiveHidePlaceOfTheBedroomAndNoOther()
    {
        using var f = new StoryFixture();
        var rt = f.Runtime;
        var bedroom = rt.CreateObject("Bedroom");
        var furniture = rt.CreateObject("Furniture", bedroom);
        var bed = Place(rt, "Bed", bedroom);
        var table = Place(rt, "Table", furniture);
        var stored = rt.CreateObject("Stored", bedroom);
        var cupboard = Place(rt, "Cupboard", stored);
        stored.SetActive(false);
        var elsewhere = Place(rt, "Elsewhere", null);
        // Only the furniture is listed, yet the bed beside it must be hidden too, so the search
        // has to cover their common parent.
        f.Story.go_InPrisonerBedroom = [furniture];

        f.Story.MY_HideAllPlaces();

        Assert.False(bed.ActiveSelf);
        Assert.False(table.ActiveSelf);
        // Its parent is inactive, so it is passed over and its own flag stays true.
        Assert.True(cupboard.ActiveSelf);
        Assert.True(elsewhere.ActiveSelf);
    }

    private static SceneObject Place(Runtime rt, string name, SceneObject? parent)
    {
        var o = rt.CreateObject(name, parent);
        o.AddComponent<HidePlace>();
        return o;
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void TheTutorialBoxesStoreTheirStateAndLogIt(bool ticked, int stored)
    {
        using var f = new StoryFixture();
        var toggle = f.Runtime.CreateObject("Toggle").AddComponent<UiToggle>();
        // Ticks the box without raising its change event, as the handlers are called by hand
        // below. Reading with a default of -1 tells a missing key from a stored 0.
        toggle.SetIsOnWithoutNotify(ticked);
        f.Story.UA_DontShowPrisonerTutorial(toggle);
        f.Story.UA_DontShowSoundNotificationTutorial(toggle);
        Assert.Equal(stored, f.Runtime.Prefs.GetInt(PreferenceKeys.DontShowPrisonerTutorial, -1));
        Assert.Equal(stored, f.Runtime.Prefs.GetInt(PreferenceKeys.DontShowSoundNotificationTutorial, -1));
        Assert.Equal(2, f.Runtime.Log.Warnings.Count(w => w == ticked.ToString()));
    }
}
