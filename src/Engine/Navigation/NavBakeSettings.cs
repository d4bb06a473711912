namespace Morwa.Engine;

/// <summary>What the navigation bake takes as walkable, and how finely it samples the scene (metres, degrees).</summary>
public sealed record NavBakeSettings
{
    /// <summary>Side of one square column of the height field.</summary>
    public float CellSize { get; init; } = 0.15f;

    /// <summary>Free height an agent needs above a surface to stand on it and between two surfaces to pass.</summary>
    public float AgentHeight { get; init; } = 1.8f;

    /// <summary>The walkable area keeps this far from walls, obstacles and drops.</summary>
    public float AgentRadius { get; init; } = 0.35f;

    /// <summary>Highest rise between neighbouring columns that an agent steps over (stairs, sills).</summary>
    public float StepHeight { get; init; } = 0.4f;

    /// <summary>Steepest top surface that still counts as floor.</summary>
    public float MaxSlope { get; init; } = 45f;

    /// <summary>Walkable patches smaller than this that are joined to nothing (table tops, beds) are dropped.</summary>
    public float MinIslandArea { get; init; } = 1.5f;
}
