using Morwa.Engine;
using Morwa.Game.House;

namespace Morwa.Game;

/// <summary>
/// The game scene: the frame's singletons, the prisoner, the night cycle with its screens, the house and its
/// grounds, and the player's rig at the hall's spawn point.
/// </summary>
public static class GameScene
{
    public static void Build(Runtime rt, GameSettings settings)
    {
        HuntState.Begin(rt);
        var frame = rt.CreateObject("Global Updater");
        frame.AddComponent<Global_Updater>();
        frame.AddComponent<GameplaySettings>();
        var localiser = rt.CreateObject("Localiser").AddComponent<Multilanguager>();

        // The prisoner is created before the story, so that he has started when the story hides him.
        var prisoner = PrisonerRig.Create(rt, HouseBuilder.PrisonerParking);
        var story = rt.CreateObject("Story").AddComponent<Story>();
        StoryScreens.Build(rt, story);
        story.adOnLevelPassed = LevelPassedScreen.Build(rt, localiser);
        rt.CreateObject("Ad Repeater").AddComponent<AdRepeater>();
        HouseBuilder.Build(rt, prisoner, story);

        var rig = PlayerRig.Build(rt, GroundFloorRooms.MorwaSpawn, 0f, settings.Touch);
        story.go_Morwa = rig.Root;
        story.go_MorwaCamera = rig.Camera;
        story.go_MorwaCanvas = rig.Canvas;
        story.movementMorwa = rig.Movement;
        story.rotationMorwa = rig.Rotation;
        PlayerDressing.Build(rt, rig, story);
        Hunt.Build(rt, prisoner, story, rig, localiser);
        SoundNotices.Build(rt, story);
        Soundscape.Build(rt, prisoner, rig);
        PlanViewScreen.Build(rt);
        if (settings.Tutorial) TutorialScreens.Build(rt, story, localiser);
        if (settings.ReleasePrisoner) story.Owner.AddComponent<PrisonerRelease>();
        if (settings.DistractEvery is { } every) story.Owner.AddComponent<DistractionDrill>().every = every;
        SettingsScreens.BuildPause(rt, localiser, SettingsScreens.BuildSettings(rt, localiser));
        ToolScreens.BuildDebugPanel(rt, localiser);
        // The player's controls wait for the story, which activates them 1.5 seconds into the first night.
        rig.Root.SetActive(false);
    }
}
