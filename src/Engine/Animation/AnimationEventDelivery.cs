using System.Collections;

namespace Morwa.Engine;

/// <summary>Calls an animation event's operation on the components of an object.</summary>
internal static class AnimationEventDelivery
{
    /// <summary>
    /// Calls the operation on every live component of the object that has it: with the event's
    /// argument when the operation takes one of its type, else without. An operation that returns
    /// a routine is started as a routine on the object. False when no component has the operation.
    /// </summary>
    public static bool Deliver(SceneObject target, AnimationEvent e)
    {
        bool delivered = false;
        foreach (var component in target.Components.ToArray())
        {
            if (component.IsDestroyed) continue;
            var type = component.GetType();
            var withArgument = e.Argument is null ? null : NamedOperations.TryFind(type, e.Function, e.Argument.GetType());
            var operation = withArgument ?? NamedOperations.TryFind(type, e.Function);
            if (operation is null) continue;
            delivered = true;
            object? result = operation.Invoke(component, withArgument is null ? null : [e.Argument]);
            if (result is IEnumerator routine) component.StartRoutine(routine);
        }
        return delivered;
    }
}
