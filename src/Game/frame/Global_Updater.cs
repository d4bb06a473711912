using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The update hub: components add their per-frame and per-physics-step callbacks here, and the hub
/// calls them in the order they were added. A callback is identified by its target and operation,
/// so removing the same pair removes the one that was added.
/// </summary>
public sealed class Global_Updater : Singleton<Global_Updater>, IPerFrame, IPerPhysicsStep
{
    public Action? updates;
    public Action? fixedUpdates;

    protected override void OnStart()
    {
        updates += _EmptyAction;
        fixedUpdates += _EmptyAction;
    }

    public void OnFrame() => updates?.Invoke();

    public void OnPhysicsStep() => fixedUpdates?.Invoke();

    private void _EmptyAction() { }
}
