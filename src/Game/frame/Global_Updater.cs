using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The update hub: components add their per-frame and per-physics-step callbacks here, and the hub
/// calls them in the order they were added. A callback is identified by its target and operation,
/// so removing the same pair removes the one that was added. A callback whose component is disabled,
/// or whose object is inactive, is skipped until it is enabled again.
/// </summary>
public sealed class Global_Updater : Singleton<Global_Updater>, IPerFrame, IPerPhysicsStep
{
    public Action? updates;
    public Action? fixedUpdates;

    private readonly CallList _updates = new();
    private readonly CallList _fixedUpdates = new();

    protected override void OnStart()
    {
        updates += _EmptyAction;
        fixedUpdates += _EmptyAction;
    }

    public void OnFrame() => _updates.Call(updates);

    public void OnPhysicsStep() => _fixedUpdates.Call(fixedUpdates);

    private void _EmptyAction() { }

    /// <summary>The callbacks of one list, taken apart again only when the list has changed.</summary>
    private sealed class CallList
    {
        private Action? _source;
        private Action[] _calls = [];

        public void Call(Action? list)
        {
            if (!ReferenceEquals(list, _source))
            {
                _source = list;
                _calls = list is null ? [] : Array.ConvertAll(list.GetInvocationList(), d => (Action)d);
            }
            foreach (var call in _calls)
                if (call.Target is not Component c || c.IsActiveAndEnabled) call();
        }
    }
}
