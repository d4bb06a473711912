using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// A green glow whose alpha follows a curve over game time, looping. It tints its own copy of the material,
/// given to the renderers of its object and its children that used the material, so other users of the
/// material keep their colour; disabled, it stops and gives the renderers their material back.
/// </summary>
public sealed class MaterialController : Component
{
    public Material material = null!;
    /// <summary>Alpha over time; at least one key.</summary>
    public Curve intensity_Flicking = Curve.Constant(1f);
    public float _currentTime;
    private float _totalTime;
    private Material? _own;
    private readonly List<MeshRenderer> _tinted = new();
    private Action? _registered;
    private bool _started;

    /// <summary>The copy being tinted while enabled.</summary>
    public Material? Tinted => _own;

    protected override void OnEnabled()
    {
        _totalTime = intensity_Flicking.Length;
        _own = new Material(material.Name + " (flicker)", material.Color, material.Texture) { Emission = material.Emission, DoubleSided = material.DoubleSided };
        foreach (var r in Owner.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.Material != material) continue;
            r.Material = _own;
            _tinted.Add(r);
        }
        if (_started) Register();
    }

    protected override void OnStart()
    {
        _started = true;
        Register();
    }

    private void Register()
    {
        if (_registered is not null || Global_Updater.This is not { } hub) return;
        _registered = _Update;
        hub.updates += _registered;
    }

    protected override void OnDisabled()
    {
        if (_registered is not null && Global_Updater.This is { } hub) hub.updates -= _registered;
        _registered = null;
        foreach (var r in _tinted)
            if (r.IsAlive && r.Material == _own) r.Material = material;
        _tinted.Clear();
    }

    private void _Update()
    {
        if (_own is not null) _own.Color = new Color(0f, 1f, 0f, intensity_Flicking.Evaluate(_currentTime));
        _currentTime = CurveClock.Advance(_currentTime, Time.DeltaTime, _totalTime);
    }
}
