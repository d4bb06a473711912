using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// Base of the scene's manager components: one reachable instance per class through <see cref="This"/>.
/// A second instance destroys its own scene object when it is created, and never starts.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private static readonly PerRun<T> Instances = new();

    /// <summary>The current run's live instance of T, or null when there is none (its object was destroyed or its run ended).</summary>
    public static T? This => Live(Instances.Current);

    private static T? Live(T? t) => t is { IsAlive: true } && !t.Runtime.IsDisposed ? t : null;

    /// <summary>Whether the instance's scene object survives later scene loads; off unless the scene sets it.</summary>
    public bool isDontDestroy;

    protected override void OnCreate()
    {
        if (Live(Instances[Runtime]) is not null)
        {
            Owner.Destroy();
            return;
        }
        Instances[Runtime] = (T)this;
        if (!isDontDestroy) return;
        if (Owner.Parent is not null)
        {
            Warn("Singleton-" + Owner.Name + " : The function DontDestroyOnLoad works only when the object does not have a parent in the hierarchy");
            Owner.SetParent(null);
        }
        Owner.SurviveSceneLoads();
    }
}
