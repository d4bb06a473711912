using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// Base of the scene's manager components: one reachable instance per class through <see cref="This"/>.
/// A second instance destroys its own scene object when it is created, and never starts.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private static T? _this;

    /// <summary>The live instance of T, or null when there is none (its object was destroyed or its run ended).</summary>
    public static T? This => _this is { IsAlive: true } t && !t.Runtime.IsDisposed ? t : null;

    /// <summary>Whether the instance's scene object survives later scene loads; off unless the scene sets it.</summary>
    public bool isDontDestroy;

    protected override void OnCreate()
    {
        if (This is not null)
        {
            Owner.Destroy();
            return;
        }
        _this = (T)this;
        if (!isDontDestroy) return;
        if (Owner.Parent is not null)
        {
            Warn("Singleton-" + Owner.Name + " : The function DontDestroyOnLoad works only when the object does not have a parent in the hierarchy");
            Owner.SetParent(null);
        }
        Owner.SurviveSceneLoads();
    }
}
