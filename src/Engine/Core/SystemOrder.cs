namespace Morwa.Engine;

/// <summary>
/// The place of each engine system among the systems, ascending, in every phase of the frame (the frame
/// step, the physics step, a scene unload). Equal places keep the order the systems were first used in.
/// docs/frame.md gives the order of the whole frame.
/// </summary>
public static class SystemOrder
{
    /// <summary>Systems whose place does not matter: the UI, the render world and its settings.</summary>
    public const int Unordered = 0;

    /// <summary>The ad networks deliver their queued notifications, right after the delayed calls.</summary>
    public const int AdNetworks = 50;

    /// <summary>The navigation agents steer and move.</summary>
    public const int Navigation = 100;

    /// <summary>The animators advance after the agents moved, and their events fire there.</summary>
    public const int Animation = 200;

    /// <summary>Sounds advance after everything that can start one in this frame.</summary>
    public const int Audio = 300;

    /// <summary>The physics world steps after the other systems, so that what they move in a step is seen by that step.</summary>
    public const int Physics = 1000;
}
