/*
 * Collects the partial classes, structs and records of the Engine, Desktop and Game sources, keeps
 * those declared under more than one file name, and looks each up in the two documents joined as
 * one text.
 */
using System.Text.RegularExpressions;
using Morwa.Testing;

namespace Morwa.Game.Tests.Lint;

/// <summary>Holds docs/names.md's map of partial classes (docs/prisoner.md for the prisoner) to the sources.</summary>
public class PartialsMapTests
{
    [Fact]
    public void EveryFileOfEverySplitClassIsInTheMap()
    {
        string root = Repository.Root;
        string map = File.ReadAllText(Path.Combine(root, "docs", "names.md")) + File.ReadAllText(Path.Combine(root, "docs", "prisoner.md"));
        var split = new[] { "Engine", "Desktop", "Game" }
            .SelectMany(folder => Directory.EnumerateFiles(Path.Combine(root, "src", folder), "*.cs", SearchOption.AllDirectories))
            .Where(p => !p.Split(Path.DirectorySeparatorChar).Any(part => part is "obj" or "bin"))
            .SelectMany(p => Regex.Matches(File.ReadAllText(p), @"\bpartial\s+(?:class|struct|record)\s+(\w+)").Select(m => (Class: m.Groups[1].Value, File: Path.GetFileNameWithoutExtension(p))))
            .Distinct()
            .GroupBy(x => x.Class)
            .Where(g => g.Count() > 1)
            .ToList();
        // If the pattern matched nothing, missing would be empty too and the test would pass
        // without checking anything.
        Assert.NotEmpty(split);
        // The type's name must stand in backticks; the file's name may occur anywhere in the text.
        var missing = split.SelectMany(g => g.Where(x => !map.Contains($"`{x.Class}`") || !map.Contains(x.File)).Select(x => $"{x.Class} in {x.File}.cs")).ToList();
        Assert.Empty(missing);
    }
}
