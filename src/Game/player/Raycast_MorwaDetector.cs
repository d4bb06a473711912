using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// A line of sight between a point and Morwa: the ray from <see cref="raycast_MorwaPoint"/> towards this
/// detector tells whether it meets her first. Its flag is mirrored into the prisoner's <c>isLookAtMorwa</c>,
/// which it clears when the scene starts.
/// </summary>
public sealed class Raycast_MorwaDetector : Component
{
    public SceneObject? raycast_MorwaPoint;
    public int layerMask = LayerMask.All;

    private RaycastHit? _hit;
    private bool _isWaitForHit;

    private bool IsWaitForHit
    {
        get => _isWaitForHit;
        set
        {
            _isWaitForHit = value;
            if (HuntState.Of(Runtime).prisoner is { } prisoner) prisoner.isLookAtMorwa = value;
        }
    }

    protected override void OnStart() => IsWaitForHit = false;

    /// <summary>Whether the ray from the point towards the detector meets Morwa, her probe or her marked point first.</summary>
    public bool _CheckMorwa()
    {
        if (raycast_MorwaPoint is null) return false;
        var from = raycast_MorwaPoint.Position;
        _hit = Runtime.System<PhysicsSystem>().Raycast(from, Owner.Position - from, layerMask: layerMask);
        return _hit is { } hit && hit.Collider.Owner.Tag is Characters.Tag or "Raycast Morwa Point" or FrontDetector.ProbeTag;
    }
}
