using System.Collections;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The game scene's director: starts the first night, applies the upgrades, brings the prisoner out
/// of his hide place, moves from night to night after each knock-out, fades the curtain and ends the
/// game. It holds the scene references of the game scene; the hunt's components reach it, the prisoner
/// and Morwa through the game's <see cref="HuntState"/>, wired by the scene's build.
/// </summary>
public sealed partial class Story : Singleton<Story>
{
    public const int LastNight = 5;

    /// <summary>The power-meter canvas of a strike from a hide place.</summary>
    public SceneObject? go_CanvasHitHim;
    /// <summary>Objects in the prisoner's bedroom; the parent of the first one holds the bedroom's hide places.</summary>
    public SceneObject[] go_InPrisonerBedroom = [];
    /// <summary>Full-screen black curtain, faded in and out by its alpha.</summary>
    public UiImage? imageCurtain;
    public SceneObject? go_Morwa;
    public SceneObject? go_MorwaCamera;
    public SceneObject? go_MorwaCanvas;
    public Movement? movementMorwa;
    public Rotation? rotationMorwa;
    /// <summary>An empty picture, for sound notifications that have none of their own.</summary>
    public string? _emptySprite;
    public Door? door_CupBoardPrisoner;
    /// <summary>Animator of a full-screen black overlay; its image is on the same object.</summary>
    public Animator? animator_BlackImage;
    public UiText? text_Night;
    /// <summary>A vase held still until play begins.</summary>
    public RigidBody? rigidbody_Vase;
    public SceneObject? prefab_SoundImage;
    public SceneObject? t_CanvasCommon;
    public SceneObject? go_Animator_EndBookRoom;
    public Animator? animator_Car;
    public Prisoner_Nav? prisoner;
    public Prisoner_Hit? prisonerHit;
    /// <summary>Where the prisoner is placed when he leaves the hide place with id 2, 1 or 0.</summary>
    public SceneObject? spawnPoint_Bed, spawnPoint_Table, spawnPoint_Cupboard;
    /// <summary>Where the prisoner and the player are put at the start of nights 2 to 5.</summary>
    public SceneObject? respawn_Position, respawn_MorwaPosition;
    public SceneObject? go_PanelMiss;
    public AdOnLevelPassed? adOnLevelPassed;
    /// <summary>The three bat models, index = bat level - 1.</summary>
    public SceneObject[] go_Bates = [];
    public MeshRenderer[] morwaSkinnedMeshes = [];

    private int _currentNight;

    /// <summary>The game has been won or lost; the end scene is on its way.</summary>
    public bool IsGameOver { get; private set; }

    /// <summary>The current night, 1 to 5 during play and 6 once the game is won; the title follows it.</summary>
    public int CurrentNight
    {
        get => _currentNight;
        set
        {
            bool changed = value != _currentNight;
            _currentNight = value;
            if (text_Night is not null) text_Night.Text = "NIGHT " + value + "...";
            // Past the last night the count only marks the win: no sixth night begins.
            if (changed && value <= LastNight) Runtime.Log.Write("night", ("n", value));
        }
    }

    protected override void OnStart() => StartRoutine(_StartGame());

    private IEnumerator _StartGame()
    {
        CurrentNight = 1;
        _InitBoosts();
        ShowBlackOverlay();
        prisoner?.MY_Hide();
        yield return Wait.Seconds(1.5f);
        // The player's root holds First_Person_Controller, whose instance exists only once the root is active.
        go_Morwa?.SetActive(true);
        PlayBlackOverlay();
        if (rigidbody_Vase is not null) rigidbody_Vase.IsKinematic = false;
        if (door_CupBoardPrisoner is { isOpened: true }) door_CupBoardPrisoner.MY_Close();
    }

    private void _InitBoosts()
    {
        int bat = Runtime.Prefs.GetInt(PreferenceKeys.BatLevel, 1);
        if (bat >= 1 && bat <= go_Bates.Length) go_Bates[bat - 1].SetActive(true);
        // Every game starts from its own upgrade's power, whatever an earlier game left in the bat.
        HuntState.Of(Runtime).SetBasePower(bat == 3 ? 0.3f : bat == 2 ? 0.2f : Bat.defaultHitPower);

        int boots = Runtime.Prefs.GetInt(PreferenceKeys.BootsLevel, 1);
        var controller = First_Person_Controller.This ?? go_Morwa?.GetComponent<First_Person_Controller>();
        if (boots == 3) controller?.MY_SetSpeed(8f);
        else if (boots == 2) controller?.MY_SetSpeed(6.5f);
    }

    public void MY_NextNight() => StartRoutine(_NextNight());

    public void MY_PrisonerKnockOut()
    {
        if (prisoner is not null) StartRoutine(prisoner._PrisonerKnockOut());
    }

    private IEnumerator _NextNight()
    {
        CurrentNight++;
        Warn("_NextNight " + CurrentNight);
        if (CurrentNight > LastNight)
        {
            if (!_BeginTheEnd(won: true)) yield break;
            yield return Wait.Seconds(1f);
            yield return _FadeToTheEnd("_GameOver_Win");
            yield break;
        }
        HideBlackOverlay();
        yield return StartRoutine(MY_CloseCurtain());
        ShowBlackOverlay();
        StartRoutine(MY_OpenCurtain());
        var agent = PrisonerAgent;
        if (agent is not null) agent.Enabled = false;
        if (prisoner is not null && respawn_Position is not null) prisoner.Owner.Position = respawn_Position.Position;
        if (go_Morwa is not null && respawn_MorwaPosition is not null) go_Morwa.Position = respawn_MorwaPosition.Position;
        yield return Wait.Seconds(1f);
        PlayBlackOverlay();
        if (agent is not null) agent.Enabled = true;
        if (prisoner is not null) prisoner.health = 1f;
        yield return Wait.Seconds(2f);
        if (prisoner is not null) prisoner.isKnockedOut = false;
        movementMorwa?.MY_Resume();
        prisoner?.Action_Resume();
    }

    /// <summary>
    /// Starts the loss on the story's own object: a routine of the prisoner's or of an ending's object would be
    /// cut short by anything that stops theirs.
    /// </summary>
    public void MY_GameOver() => StartRoutine(GameOver());

    /// <summary>The loss: the screen fades out and the end scene follows. A game ends once, whoever asks again.</summary>
    public IEnumerator GameOver()
    {
        if (!_BeginTheEnd(won: false)) yield break;
        yield return Wait.Seconds(1f);
        yield return _FadeToTheEnd("_GameOver_Loose");
    }

    /// <summary>Closes the curtain over the hidden overlay, then shows the overlay and stops every routine of the story.</summary>
    private IEnumerator _FadeToTheEnd(string ending)
    {
        HideBlackOverlay();
        yield return StartRoutine(MY_CloseCurtain());
        ShowBlackOverlay();
        CallLater(ending, 1.5f);
        StopAllRoutines();
    }

    /// <summary>Marks the game over and logs it; false when it was over already.</summary>
    private bool _BeginTheEnd(bool won)
    {
        if (IsGameOver) return false;
        IsGameOver = true;
        Runtime.Log.Write("game_over", ("win", won), ("night", Math.Min(CurrentNight, LastNight)), ("game_time", Math.Round(Time.Now, 3)));
        return true;
    }

    private void _GameOver_Win() => LoadTheEnd(won: true);

    private void _GameOver_Loose() => LoadTheEnd(won: false);

    private void LoadTheEnd(bool won)
    {
        Runtime.Prefs.SetInt(PreferenceKeys.IsWin, won ? 1 : 0);
        Runtime.Scenes.Load(SceneNames.End);
    }

    /// <summary>The prisoner's navigation agent, which the next night switches off while it moves him.</summary>
    private NavAgent? PrisonerAgent => prisoner?.GetComponent<NavAgent>();
}
