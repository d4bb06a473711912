using System.Runtime.CompilerServices;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// A reference kept once for each run instead of once for the process: what a class would hold in a static
/// field lives here, so that two runs in one process never see each other's. <see cref="Current"/> is the
/// value of the run this flow of control is driving.
/// </summary>
public sealed class PerRun<T> where T : class
{
    private sealed class Slot
    {
        public T? Value;
    }

    private readonly ConditionalWeakTable<Runtime, Slot> _runs = new();

    public T? this[Runtime runtime]
    {
        get => _runs.TryGetValue(runtime, out var slot) ? slot.Value : null;
        set => _runs.GetOrCreateValue(runtime).Value = value;
    }

    public T? Current => Runtime.Current is { } runtime ? this[runtime] : null;
}
