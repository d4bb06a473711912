using Morwa.Engine;

namespace Morwa.Desktop.Rendering;

/// <summary>
/// Numbered slots for the materials of merged static geometry: each vertex carries its material's
/// slot and the shader reads colour, emission and texture from the slot's entry, which is written
/// from the material every frame (a colour changed at play shows at once). One draw can so show many
/// materials. Slot 0 is the current draw's own material, for geometry of a single material.
/// </summary>
internal sealed class MaterialPalette
{
    public const int Slots = 64;

    private readonly Material?[] _materials = new Material?[Slots];
    private readonly int[] _users = new int[Slots];
    private readonly Dictionary<Material, int> _slots = new();

    /// <summary>The material in each slot (null where free; slot 0 always null).</summary>
    public ReadOnlySpan<Material?> Materials => _materials;

    /// <summary>Counts one more user of the material and returns its slot; 0 when every slot is taken.</summary>
    public int Acquire(Material material)
    {
        if (!_slots.TryGetValue(material, out int slot))
        {
            slot = Array.IndexOf(_materials, null, 1);
            if (slot < 0) return 0;
            _slots[material] = slot;
            _materials[slot] = material;
        }
        _users[slot]++;
        return slot;
    }

    /// <summary>Gives back one use of <paramref name="slot"/>; the slot is freed with its last user.</summary>
    public void Release(int slot)
    {
        if (slot == 0 || --_users[slot] > 0) return;
        _slots.Remove(_materials[slot]!);
        _materials[slot] = null;
    }
}
