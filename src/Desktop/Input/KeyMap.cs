/*
 * Builds the key tables once by matching enum names, so each engine key but None needs a device
 * key of the same name, digits and Menu excepted.
 */
using Morwa.Engine;
using Raylib_cs;

namespace Morwa.Desktop.Input;

/// <summary>Which device key stands for each of the engine's keys.</summary>
internal static class KeyMap
{
    private static readonly string[] DigitNames = ["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"];

    public static readonly IReadOnlyList<(Key Key, KeyboardKey Device)> All = Build();

    /// <summary>
    /// Must stay below All, as static fields are set in textual order; two engine keys on one
    /// device key would throw here.
    /// </summary>
    public static readonly IReadOnlyDictionary<KeyboardKey, Key> ByDevice = All.ToDictionary(p => p.Device, p => p.Key);

    private static (Key, KeyboardKey)[] Build()
    {
        var pairs = new List<(Key, KeyboardKey)>();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None) continue;
            string name = key.ToString();
            // Digit7 ends in '7', which gives index 7 and the name Seven.
            if (name.StartsWith("Digit", StringComparison.Ordinal)) name = DigitNames[name[^1] - '0'];
            if (key == Key.Menu) name = nameof(KeyboardKey.KeyboardMenu);
            pairs.Add((key, Enum.Parse<KeyboardKey>(name)));
        }
        return pairs.ToArray();
    }
}
