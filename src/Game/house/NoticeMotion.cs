using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// Moves and fades a sound notice along curves over the time of the state its animator plays: it slides
/// in from the edge, rises while it stays, so that newer notices come in below older ones, and fades out.
/// </summary>
public sealed class NoticeMotion : Component, IPerFrame
{
    /// <summary>Horizontal and vertical offset from the place the notice was made at, by time.</summary>
    public Curve slideX = Curve.Constant(0f);
    public Curve riseY = Curve.Constant(0f);
    public Curve alpha = Curve.Constant(1f);

    private Animator? _animator;
    private UiRect? _rect;
    private UiGroup? _group;
    private Vector2 _start;

    protected override void OnCreate()
    {
        _animator = GetComponent<Animator>();
        _rect = GetComponent<UiRect>();
        _group = GetComponent<UiGroup>();
        _start = _rect?.Offset ?? Vector2.Zero;
    }

    public void OnFrame()
    {
        if (_animator is not { IsActiveAndEnabled: true, CurrentState: not null }) return;
        float t = _animator.StateTime;
        if (_rect is not null) _rect.Offset = _start + new Vector2(slideX.Evaluate(t), riseY.Evaluate(t));
        if (_group is not null) _group.Alpha = alpha.Evaluate(t);
    }
}
