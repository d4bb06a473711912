using System.Collections;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The director of a hide place's cut-scene: its camera, Morwa's animated figure, the prisoner's figure
/// inside and the place's doors. Its sequence finds the prisoner, lets the player set the strike's power,
/// strikes, releases him from the place and holds the player's view on him until he is out of the room.
/// </summary>
public sealed class HidePlace_Brother : Component
{
    public const float PlayerFieldOfView = 60f, FollowFieldOfView = 100f;

    public HidePlace? bro;
    public SceneObject? goCamera;
    public SceneObject? go_Current_Prisoner;
    public Animator? animator_Morwa;
    /// <summary>First and second door of the place, or none.</summary>
    public Door? door, door2;
    /// <summary>The noise of him breaking out of the place.</summary>
    public AudioSource? as_Release;

    /// <summary>Set when the strike animation of Morwa's figure has ended.</summary>
    public bool isHitOver;

    /// <summary>The prisoner of the current game has got away from the place he was found in (he entered the exit trigger).</summary>
    public static bool isPrisonerEscaped
    {
        get => HuntState.Current.isPrisonerEscaped;
        set => HuntState.Current.isPrisonerEscaped = value;
    }

    private bool _isRunning;

    /// <summary>This rig's sequence is under way.</summary>
    public bool IsRunning => _isRunning;

    public static bool IsAnySequenceRunning(Runtime runtime) => runtime.FindComponents<HidePlace_Brother>().Any(r => r.IsRunning);

    public void Let_S_Do_It() => StartRoutine(_Let_S_Do_It_Courotine());

    public IEnumerator _Let_S_Do_It_Courotine()
    {
        var hunt = HuntState.Of(Runtime);
        var story = hunt.story;
        var actions = Morwas_Actions_Controller.This;
        if (story is null || actions is null || _isRunning) yield break;
        _isRunning = true;
        Runtime.Log.Write("cutscene", ("phase", "start"), ("place", bro?.id ?? -1));

        hunt.isPrisonerEscaped = false;
        yield return StartRoutine(story.MY_CloseCurtain());

        goCamera?.SetActive(true);
        animator_Morwa?.Owner.SetActive(true);
        story.go_MorwaCamera?.SetActive(false);
        SetPlayerCanvas(story, false);
        if (story.rotationMorwa is not null) story.rotationMorwa._mouseSensitivity = 0f;
        if (story.movementMorwa is not null) story.movementMorwa._movementSpeed = 0f;
        actions.IsHit = true;
        actions.MY_SetCheckPlacePosition(this);
        go_Current_Prisoner?.SetActive(true);
        yield return StartRoutine(story.MY_OpenCurtain());

        door?.MY_Open();
        door2?.MY_Open();
        yield return Wait.Seconds(1.5f);

        isHitOver = false;
        var meter = story.go_CanvasHitHim;
        meter?.SetActive(true);
        while (meter is { ActiveSelf: true }) yield return null;

        animator_Morwa?.SetTrigger("Hit");
        while (!isHitOver) yield return null;

        yield return StartRoutine(story.MY_CloseCurtain());
        // The figures of the cut-scene go with it: from here on the prisoner is the one who runs.
        animator_Morwa?.Owner.SetActive(false);
        go_Current_Prisoner?.SetActive(false);
        MY_EscapeFromHere_Story(directlyFromHere: true);
        yield return Wait.Seconds(2.5f);

        goCamera?.SetActive(false);
        actions.MY_HideBody(true);
        story.go_MorwaCamera?.SetActive(true);
        story.go_Morwa?.GetComponent<Morwas_Actions_Controller>()?.MY_LookAtPrisoner();
        SetFieldOfView(story, FollowFieldOfView);
        actions.MY_SetCheckPlacePosition(this);
        Runtime.Log.Write("cutscene", ("phase", "end"), ("place", bro?.id ?? -1));
        yield return StartRoutine(story.MY_OpenCurtain());

        while (!hunt.isPrisonerEscaped) yield return null;

        actions.MY_StopLookingAtPrisoner();
        hunt.isPrisonerEscaped = false;
        SetPlayerCanvas(story, true);
        SetFieldOfView(story, PlayerFieldOfView);
        actions.MY_HideBody(false);
        _isRunning = false;
    }

    /// <summary>Releases the prisoner from this place, or from one of its neighbours drawn at random.</summary>
    public void MY_EscapeFromHere_Story(bool directlyFromHere)
    {
        if (bro is null || HuntState.Of(Runtime).story is not { } story) return;
        int id;
        if (directlyFromHere)
        {
            id = bro.id;
            as_Release?.Play();
        }
        else if (bro.hp_Neighbors.Length == 0) return;
        else id = bro.hp_Neighbors[Runtime.Random.Range(0, bro.hp_Neighbors.Length)].id;
        StartRoutine(story.MY_SetPrisoner(id));
    }

    private static void SetPlayerCanvas(Story story, bool enabled)
    {
        if (story.go_MorwaCanvas?.GetComponent<Canvas>() is { } canvas) canvas.Enabled = enabled;
    }

    private static void SetFieldOfView(Story story, float degrees)
    {
        if (story.go_MorwaCamera?.GetComponent<Camera>() is { } camera) camera.FieldOfView = degrees;
    }
}
