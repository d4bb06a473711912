using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// Fades the image on its object along a curve over the time of the state its animator plays, so
/// that enabling the animator plays the fade; a disabled animator leaves the image as it is. The
/// texts below the image (as they were when it was created) always take its alpha.
/// </summary>
public sealed class OverlayFade : Component, IPerFrame
{
    /// <summary>The image's alpha over the state's time in seconds.</summary>
    public Curve alpha = Curve.Constant(1f);

    private Animator? _animator;
    private UiImage? _image;
    private List<UiText> _texts = [];

    protected override void OnCreate()
    {
        _animator = GetComponent<Animator>();
        _image = GetComponent<UiImage>();
        _texts = GetComponentsInChildren<UiText>(includeInactive: true);
    }

    public void OnFrame()
    {
        if (_image is null) return;
        if (_animator is { IsActiveAndEnabled: true, CurrentState: not null })
            _image.Color = _image.Color.WithAlpha(alpha.Evaluate(_animator.StateTime));
        foreach (var text in _texts) text.Color = text.Color.WithAlpha(_image.Color.A);
    }
}
