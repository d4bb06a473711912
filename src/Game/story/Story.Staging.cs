using System.Collections;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>Bringing the prisoner out, the endings' staging, the bedroom's hide places and the tutorial boxes.</summary>
public sealed partial class Story
{
    /// <summary>Brings the prisoner out of the hide place with this id (2 bed, 1 table, 0 cupboard).</summary>
    public IEnumerator MY_SetPrisoner(int id)
    {
        if (id is < 0 or > 2)
        {
            prisoner?.MY_CancelHide();
            yield break;
        }
        var spawn = id switch { 2 => spawnPoint_Bed, 1 => spawnPoint_Table, _ => spawnPoint_Cupboard };
        if (spawn is not null) MY_SpawnPrisoner(spawn);
        yield return Wait.Seconds(0.15f);
        prisoner?.MY_Start(id);
    }

    public void MY_SpawnPrisoner(SceneObject spawnTransform) =>
        prisoner?.Owner.SetPositionAndRotation(spawnTransform.Position, spawnTransform.Rotation);

    /// <summary>The car escape: the car's lids go, its animation plays, the player's view and the prisoner go.</summary>
    public void MY_EndCar()
    {
        prisoner?.doorHood?.Owner.SetActive(false);
        prisoner?.doorTrunk?.Owner.SetActive(false);
        if (animator_Car is not null) animator_Car.Enabled = true;
        go_MorwaCamera?.SetActive(false);
        prisoner?.Owner.SetActive(false);
    }

    public void MY_DisableMorwaMesh()
    {
        foreach (var mesh in morwaSkinnedMeshes) mesh.Enabled = false;
        foreach (var bat in go_Bates) bat.SetActive(false);
    }

    /// <summary>The book-room ending takes over from the player.</summary>
    public void MY_EndBookRoom()
    {
        go_Animator_EndBookRoom?.SetActive(true);
        go_Morwa?.SetActive(false);
    }

    public void MY_HideAllPlaces()
    {
        foreach (var place in BedroomHidePlaces<HidePlace>()) place.Owner.SetActive(false);
    }

    public void MY_HideAllPlacesMeshes()
    {
        foreach (var mesh in BedroomHidePlaces<MeshRenderer>()) mesh.Enabled = false;
    }

    /// <summary>The active components of this kind in the tree that holds the bedroom's hide places.</summary>
    private List<T> BedroomHidePlaces<T>() where T : class =>
        go_InPrisonerBedroom.Length > 0 && go_InPrisonerBedroom[0].Parent is { } room ? room.GetComponentsInChildren<T>() : [];

    public void UA_DontShowPrisonerTutorial(UiToggle toggle) => StoreTutorialBox(PreferenceKeys.DontShowPrisonerTutorial, toggle);

    public void UA_DontShowSoundNotificationTutorial(UiToggle toggle) => StoreTutorialBox(PreferenceKeys.DontShowSoundNotificationTutorial, toggle);

    public void UA_DontShowPowerMeterTutorial(UiToggle toggle) => StoreTutorialBox(PreferenceKeys.DontShowPowerMeterTutorial, toggle);

    public void UA_DontShowStrikeTutorial(UiToggle toggle) => StoreTutorialBox(PreferenceKeys.DontShowStrikeTutorial, toggle);

    public void UA_DontShowBetweenNightsTutorial(UiToggle toggle) => StoreTutorialBox(PreferenceKeys.DontShowBetweenNightsTutorial, toggle);

    private void StoreTutorialBox(string key, UiToggle toggle)
    {
        Warn(toggle.IsOn.ToString());
        Runtime.Prefs.SetInt(key, toggle.IsOn ? 1 : 0);
    }
}
