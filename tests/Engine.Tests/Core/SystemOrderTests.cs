/*
 * Holds the engine's systems and docs/frame.md to the constants of SystemOrder, both found by
 * reflection, so a new system or place is checked without a change here.
 */
using System.Reflection;
using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Engine.Tests.Core;

public class SystemOrderTests
{
    /// <summary>
    /// GetRawConstantValue works on const fields only, and the unboxing cast needs them to be int.
    /// </summary>
    private static readonly Dictionary<string, int> Places = typeof(SystemOrder)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .ToDictionary(f => f.Name, f => (int)f.GetRawConstantValue()!);

    [Fact]
    public void EverySystemTakesItsPlaceFromSystemOrderAndOnlyTheUnorderedShareOne()
    {
        // Abstract types are left out because they cannot be instantiated; nonPublic lets a system
        // keep its parameterless constructor hidden.
        var systems = typeof(EngineSystem).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(EngineSystem)) && !t.IsAbstract)
            .Select(t => (Type: t, Order: ((EngineSystem)Activator.CreateInstance(t, nonPublic: true)!).Order))
            .ToList();
        Assert.All(systems, s => Assert.Contains(s.Order, Places.Values));
        var ordered = systems.Where(s => s.Order != SystemOrder.Unordered).ToList();
        Assert.Equal(ordered.Count, ordered.Select(s => s.Order).Distinct().Count());
    }

    [Fact]
    public void FrameMdHasARowForEveryPlace()
    {
        string doc = File.ReadAllText(Path.Combine(Repository.Root, "docs", "frame.md"));
        // The row must match to the blank, the number before the name in backticks.
        Assert.All(Places, p => Assert.Contains($"| {p.Value} | `{p.Key}` |", doc));
    }
}
