namespace Morwa.Engine;

/// <summary>Settings for a whole panel: its alpha multiplies every widget under it; switched off, nothing under it reacts.</summary>
public sealed class UiGroup : Component
{
    private float _alpha = 1f;

    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }
    public bool Interactable { get; set; } = true;

    /// <summary>The product of the alphas of the enabled groups on the object and above it.</summary>
    public static float AlphaOf(SceneObject o)
    {
        float a = 1f;
        for (var p = o; p is not null; p = p.Parent)
            foreach (var c in p.Components)
                if (c is UiGroup { Enabled: true } g) a *= g._alpha;
        return a;
    }

    internal static bool AllowInteraction(SceneObject o)
    {
        for (var p = o; p is not null; p = p.Parent)
            foreach (var c in p.Components)
                if (c is UiGroup { Enabled: true, Interactable: false }) return false;
        return true;
    }
}
