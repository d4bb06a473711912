using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Morwa.Engine;

/// <summary>
/// Decides which shape pairs the physics world tests for contact: none that involves a trigger
/// (triggers are tested by overlap queries after each step) and none that the layer matrix rules out.
/// </summary>
internal sealed class SolidContactFilter(PhysicsSystem physics) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        var ca = physics.ColliderOf(a);
        var cb = physics.ColliderOf(b);
        if (ca is null || cb is null) return true;
        return !ca.IsTrigger && !cb.IsTrigger && physics.LayerCollisions.Collides(ca.Layer, cb.Layer);
    }
}
