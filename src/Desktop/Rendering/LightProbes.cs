using System.Numerics;
using Morwa.Engine;

namespace Morwa.Desktop.Rendering;

/// <summary>
/// Light probes for the things that move (the prisoner, Morwa's figure and bat, doors, items): on a grid
/// of <see cref="Spacing"/>, what the static boxes take from the light where a thing stands: how much of
/// the sky it sees, and which lamps a wall or a floor hides from it (a lamp of the next room does not light
/// the prisoner through the wall). A probe is found by rays the first time a thing comes to its cell, and
/// kept until the static boxes change; a lamp that moves is looked at again.
/// </summary>
internal sealed class LightProbes
{
    public const float Spacing = 0.5f;

    private BoxOccluders? _boxes;
    private readonly Dictionary<(int, int, int), float> _sky = new();
    private readonly Dictionary<((int, int, int) Cell, Light Lamp), (Vector3 At, bool Sees)> _sees = new();

    /// <summary>The static boxes of this frame; probes found among others are forgotten.</summary>
    public void Use(BoxOccluders boxes)
    {
        if (ReferenceEquals(boxes, _boxes)) return;
        _boxes = boxes;
        _sky.Clear();
        _sees.Clear();
    }

    /// <summary>The share of the sky seen by the probe of <paramref name="point"/>'s cell, from <see cref="Occlusion.Floor"/> to 1.</summary>
    public float SkyAt(Vector3 point)
    {
        if (_boxes is null) return 1f;
        var cell = Cell(point);
        if (!_sky.TryGetValue(cell, out float sky)) _sky[cell] = sky = Occlusion.SkySeen(_boxes, point, Vector3.UnitY);
        return sky;
    }

    /// <summary>Whether the probe of <paramref name="point"/>'s cell sees the lamp.</summary>
    public bool Sees(Vector3 point, in Lamp lamp)
    {
        if (_boxes is null) return true;
        var key = (Cell(point), lamp.Light);
        if (_sees.TryGetValue(key, out var known) && known.At == lamp.Position) return known.Sees;
        bool sees = !_boxes.Blocks(point, lamp.Position);
        _sees[key] = (lamp.Position, sees);
        return sees;
    }

    private static (int, int, int) Cell(Vector3 p) =>
        ((int)MathF.Floor(p.X / Spacing), (int)MathF.Floor(p.Y / Spacing), (int)MathF.Floor(p.Z / Spacing));
}
