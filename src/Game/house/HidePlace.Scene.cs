using Morwa.Engine;

namespace Morwa.Game;

// What the scene sets on each hide place.
public sealed partial class HidePlace
{
    /// <summary>Passed to the night cycle when the prisoner is released from here: 0 cupboard, 1 table, 2 bed.</summary>
    public int id = -1;
    /// <summary>Where Morwa stands during the cut-scene at this place.</summary>
    public SceneObject? t_CheckPosition;
    /// <summary>Neighbouring places, used when the prisoner is released from a neighbour instead.</summary>
    public HidePlace[] hp_Neighbors = [];
    /// <summary>The cut-scene director of this place.</summary>
    public HidePlace_Brother? bro;
}
