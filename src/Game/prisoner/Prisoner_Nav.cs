using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The prisoner agent: all of his state and behaviour. His body (parking, break-outs, walking, turning,
/// knock-out) is in Prisoner_Nav.Body.cs, his hands in .Items.cs, the fixtures he works in .Fixtures.cs.
/// </summary>
public sealed partial class Prisoner_Nav : Component
{
    // ---------------------------------------------------------------- what he has found

    public bool is_Screwdriver = true, is_Cogwheel_Orange, is_Cutting_Pliers, is_Hammer, is_Melon, is_Remote_Control, is_Car_Key, is_Special_Key,
        is_Safe_Key, is_Weapon_Key, is_Cogwheel_Red, is_Playhouse_Key, is_Teddi = true, is_Winch_Handle, is_Spark_Plug, is_Padlock_Key, is_Master_Key,
        is_Code, is_Wrench, is_Gasoline, is_Engine_Part, is_Book, is_Car_Battery;

    // ---------------------------------------------------------------- how far his plan has come

    public bool is_Playhouse_Opened, is_OltravasRoom_Opened, is_FloorHole_Fixed, is_Ventilation_Stoped, is_Hood_Opened;

    /// <summary>The door he last walked into and has not opened yet.</summary>
    public Door? currentDoor;

    // ---------------------------------------------------------------- where he goes

    private Stack<SceneObject> _bypass_Points_Stack = new();
    /// <summary>The bypass point taken last from the stack.</summary>
    private SceneObject? _lastPopedPoint;
    /// <summary>His current walking target.</summary>
    public SceneObject? t_CurrentNavTarget { get; private set; }

    // ---------------------------------------------------------------- motion and looking

    /// <summary>He has reached his target when he is at most this far from it.</summary>
    private float _needDistance = 0.5f;
    /// <summary>Whether he is meant to be walking (restored after he has opened a door).</summary>
    private bool _isMove = true;
    private bool _isAllowJump = true;
    private bool _isLookAt;
    private SceneObject? _targetLookAt;
    /// <summary>While true he keeps turning to face Morwa; written by the player's detector.</summary>
    public bool isLookAtMorwa;
    /// <summary>Set when a marked state of his animator has been left; scripts clear it and wait for it.</summary>
    public bool is_AnimationExit = true;

    // ---------------------------------------------------------------- condition

    /// <summary>1 is full health; strikes subtract from it, and 0 or less knocks him out.</summary>
    public float health = 1f;
    /// <summary>Set by the knock-out, cleared by the night cycle; while true the player's walking is not restored.</summary>
    public bool isKnockedOut;
    private bool _isDistraction;
    private bool _isUsingLever;
    private bool _isWaitingForDecision;

    /// <summary>How often the sweep found its stack empty: 0 to 2 in the three passes, 3 and 4 in the secret rooms, 5 once he decides.</summary>
    public int BypassCount { get; private set; }

    /// <summary>A distraction has happened and he has not resumed yet.</summary>
    public bool IsDistraction => _isDistraction;
    /// <summary>A distraction has taken effect: he has dropped what he held and stands until he resumes.</summary>
    public bool IsStandingDistracted => _isDistraction && _hasStopped;
    private bool _hasStopped;

    /// <summary>He has broken out of his hide place and is in play.</summary>
    public bool IsReleased { get; private set; }

    // ---------------------------------------------------------------- his own parts

    private Animator _animator = null!;
    private NavAgent _agent = null!;
    private CapsuleCollider _capsuleCollider = null!;
    /// <summary>Tells the room a point lies in, when the scene has one.</summary>
    private RoomMap? _rooms;
}
