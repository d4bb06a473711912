namespace Morwa.Engine;

/// <summary>
/// Advances the enabled animators of active objects once per frame, after the navigation agents,
/// by the frame's game time. While the game time stands still (time scale 0) no animator changes:
/// no time passes, no transition is taken and no event fires.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly PassList<Animator> _animators = new();

    public override int Order => SystemOrder.Animation;

    /// <summary>The animators that advance, in the order they were enabled.</summary>
    public IReadOnlyList<Animator> Animators => _animators.Items;

    internal void Add(Animator animator) => _animators.Add(animator);
    internal void Remove(Animator animator) => _animators.Remove(animator);

    protected internal override void OnFrame()
    {
        float delta = Runtime.Time.FrameDelta;
        if (delta <= 0f) return;
        foreach (var animator in _animators.BeginPass())
            if (animator.IsActiveAndEnabled) animator.Step(delta);
    }
}
