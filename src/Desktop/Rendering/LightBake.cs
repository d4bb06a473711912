using Morwa.Engine;

namespace Morwa.Desktop.Rendering;

/// <summary>
/// Which lamps have their light baked into the static geometry, and what a baked chunk must still
/// light live. The lamps of the scene as they are when it is first drawn are baked. A baked lamp that
/// flickers, dims or goes out is corrected live by the difference to its baked light (a lamp out gives
/// the opposite of its baked light), so it shows at once; one that stays so for
/// <see cref="SettleSeconds"/> has its area baked again: without it when it is gone, and as a live lamp
/// when it stays changed or moved (such a lamp is not baked again, since it may well change on).
/// A lamp that comes and stays is baked too. Corrections and new lamps are lit at a baked chunk's
/// vertices, which lie close together near the lamps (<see cref="LightGrid"/>).
/// </summary>
internal sealed class LightBake
{
    public const float SettleSeconds = 1f;

    private readonly Dictionary<Light, Lamp> _baked = new();
    private readonly HashSet<Light> _live = new();
    private readonly Dictionary<Light, double> _differsSince = new();
    private readonly Dictionary<Light, int> _now = new();
    private readonly List<Lamp> _unbaked = new();
    private readonly List<(Light Light, Lamp? Now)> _settled = new();
    private bool _started;

    /// <summary>The lamps baked, in the state they were baked in.</summary>
    public IEnumerable<Lamp> Baked => _baked.Values;

    /// <summary>This frame's lamps that are not baked: lit live everywhere.</summary>
    public ReadOnlySpan<Lamp> Unbaked => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_unbaked);

    /// <summary>
    /// Compares this frame's lamps with the baked ones; adds to <paramref name="rebake"/> the areas whose
    /// baked light must be made again, because a lamp changed, came or went for good.
    /// </summary>
    public void Update(ReadOnlySpan<Lamp> lamps, double now, List<Bounds> rebake)
    {
        _now.Clear();
        for (int i = 0; i < lamps.Length; i++) _now[lamps[i].Light] = i;
        if (!_started)
        {
            _started = true;
            foreach (var lamp in lamps) _baked[lamp.Light] = lamp;
        }
        _settled.Clear();
        foreach (var (light, baked) in _baked)
        {
            bool present = _now.TryGetValue(light, out int i);
            Watch(light, present && baked.SameAs(lamps[i]), now, present ? lamps[i] : null);
        }
        foreach (var lamp in lamps)
            if (!_baked.ContainsKey(lamp.Light) && !_live.Contains(lamp.Light)) Watch(lamp.Light, false, now, lamp);
        foreach (var (light, current) in _settled)
        {
            _differsSince.Remove(light);
            if (_baked.Remove(light, out var old)) rebake.Add(Reach(old));
            if (current is not { } lamp) continue;
            rebake.Add(Reach(lamp));
            if (old.Light is null) _baked[light] = lamp;
            else _live.Add(light);
        }
        _unbaked.Clear();
        foreach (var lamp in lamps)
            if (!_baked.ContainsKey(lamp.Light)) _unbaked.Add(lamp);
        if (_differsSince.Count > 0)
            foreach (var light in _differsSince.Keys.ToArray())
                if (!_baked.ContainsKey(light) && !_now.ContainsKey(light)) _differsSince.Remove(light);
    }

    private void Watch(Light light, bool same, double now, Lamp? current)
    {
        if (same)
        {
            _differsSince.Remove(light);
            return;
        }
        if (!_differsSince.TryGetValue(light, out double since)) _differsSince[light] = now;
        else if (now - since >= SettleSeconds) _settled.Add((light, current));
    }

    /// <summary>
    /// What a chunk baked with <paramref name="baked"/> must light live this frame: the corrections of
    /// its baked lamps that changed, then the unbaked lamps that reach it; at most <paramref name="into"/>'s length.
    /// </summary>
    public int LiveFor(ReadOnlySpan<Lamp> baked, ReadOnlySpan<Lamp> lamps, in Bounds area, Span<Lamp> into, StoreyLayout? storeys, int low, int high)
    {
        int count = 0;
        foreach (ref readonly var then in baked)
        {
            if (!_now.TryGetValue(then.Light, out int i)) Put(into, ref count, then.Negated);
            else if (then.SameAs(lamps[i])) continue;
            else if (then.SamePlace(lamps[i])) Put(into, ref count, lamps[i] with { Color = lamps[i].Color - then.Color });
            else
            {
                Put(into, ref count, then.Negated);
                Put(into, ref count, lamps[i]);
            }
        }
        if (count >= into.Length || _unbaked.Count == 0) return count;
        Span<int> picked = stackalloc int[LightPicker.MaxLights];
        int n = LightPicker.Pick(Unbaked, area, picked, storeys, low, high);
        for (int k = 0; k < n; k++) Put(into, ref count, _unbaked[picked[k]]);
        return count;
    }

    private static void Put(Span<Lamp> into, ref int count, in Lamp lamp)
    {
        if (count < into.Length) into[count++] = lamp;
    }

    private static Bounds Reach(in Lamp lamp) => Bounds.FromCenterSize(lamp.Position, new System.Numerics.Vector3(lamp.Range * 2f));
}
