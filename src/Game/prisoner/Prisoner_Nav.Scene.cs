using Morwa.Engine;

namespace Morwa.Game;

// The prisoner's references into the house, set per placed object in the game scene and never written by
// his code: the fixtures he works, his own copies of the items, the places he searches and walks to.
public sealed partial class Prisoner_Nav
{
    // fixtures of the escape
    public Lever? lever_Garage_Door, lever_Padlock_Garage, lever_Padlock_Exit, lever_Cutting_Pliers_Hall_Exit, lever_Cutting_Pliers_Basement_Exit, lever_Code_Exit, lever_Plank_Exit;
    // fixtures of the actions
    public Lever? lever_Remote_Control, lever_Cogwheel_Red, lever_Cogwheel_Orange, lever_Playhouse, lever_Cutting_Pliers, lever_SpecialRoom, lever_Winch_Handle, lever_Well, lever_Melon;
    // the levers of the two secret rooms
    public Lever? lever_TeddiRoom, lever_BookRoom;
    public Skruv? lever_PrisonDoor_1, lever_PrisonDoor_2, lever_Skuv_1, lever_Skuv_2;
    public Kinematic_Plank? lever_Plank_1, lever_Plank_2, lever_Plank_3;
    public Broken_Floor? brokenFloor;
    public Door? doorSpider, doorSafe, doorTrunk, doorHood, doorPlayhouse, doorCloset, doorExit;

    // his own copy of every item, shown in his hand when he takes the item
    public SceneObject? go_Screwdriver_Hand, go_Cogwheel_Orange_Hand, go_Cutting_Pliers_Hand, go_Hammer_Hand, go_Melon_Hand, go_Remote_Control_Hand,
        go_Car_Key_Hand, go_Special_Key_Hand, go_Safe_Key_Hand, go_Weapon_Key_Hand, go_Cogwheel_Red_Hand, go_Playhouse_Key_Hand, go_Teddi_Hand,
        go_Winch_Handle_Hand, go_Spark_Plug_Hand, go_Padlock_Key_Hand, go_Master_Key_Hand, go_Code_Hand, go_Wrench_Hand, go_Gasoline_Hand,
        go_Engine_Part_Hand, go_Book_Hand, go_Car_Battery_Hand, go_Plank_Hand;
    // things his scripts show or walk to
    public SceneObject? go_Book_Placed, go_Spark_Plug_In, go_Engine_Part_In, go_Car_Battery_In, go_Melon_In, go_PrisonDoor;

    // his hand and the pose of each item in it
    public SceneObject? t_Hand;
    public SceneObject? t_Playhouse_Key_Hand_Position, t_Cogwheel_Orange_Hand_Position, t_Cogwheel_Red_Hand_Position, t_Remote_Control_Hand_Position,
        t_Hammer_Hand_Position, t_Plank_Hand_Position, t_Cutting_Pliers_Hand_Position, t_Special_Key_Hand_Position, t_Winch_Handle_Hand_Position,
        t_Melon_Hand_Position, t_Screwdriver_Hand_Position, t_Safe_Key_Hand_Position, t_Car_Key_Hand_Position, t_Weapon_Key_Hand_Position,
        t_Teddi_Hand_Position, t_Spark_Plug_Hand_Position, t_Padlock_Key_Hand_Position, t_Master_Key_Hand_Position, t_Code_Hand_Position,
        t_Wrench_Hand_Position, t_Gasoline_Hand_Position, t_Engine_Part_Hand_Position, t_Book_Hand_Position, t_Car_Battery_Hand_Position;

    // the item places behind locked fixtures, each searched by one action
    public Point_Generation? pointGeneration_Cogwheel, pointGeneration_Closet, pointGeneration_Ventilation, pointGeneration_Spider, pointGeneration_Well,
        pointGeneration_Melon, pointGeneration_Platta, pointGeneration_Safe, pointGeneration_Trunk;

    // where he searches and walks
    public SceneObject[] bypass_Points = [], bypass_Points_2 = [], bypass_Points_3 = [];
    public SceneObject? itemPoint_TeddiRoom, itemPoint_BookRoom, point_Hall, point_Garage;
    public SceneObject? exitfrom_Cupboard, exitfrom_Table, exitfrom_Bed, t_HidePlace, plankPoint, go_BrokenFloor, bookPlace, chainedMorwa;

    /// <summary>Walking speed, and the speed while the strike component flickers after a hit (units per second).</summary>
    public float moveSpeed = 2.2f, runSpeed = 4.2f;

    /// <summary>His visible body.</summary>
    public MeshRenderer[] meshes = [];
}
