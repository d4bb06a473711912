using System.Numerics;
using Morwa.Engine;
using Morwa.Game.House;

namespace Morwa.Game.Tests.House;

/// <summary>Each papered room's own paper, and the marks of age on its walls: where a picture hung and where the paper was torn away.</summary>
public sealed class WallAgeTests(GameSceneRun run) : IClassFixture<GameSceneRun>
{
    private static readonly RoomPlan[] Papered = HousePlan.Rooms.Where(r => WallMarks.IsPaper(r.Walls)).ToArray();

    [Fact]
    public void NoTwoPaperedRoomsShareAPaper()
    {
        var materials = new Content.HouseMaterials();
        var shared = Papered.GroupBy(r => materials.For(r.Walls).Texture).Where(g => g.Count() > 1).Select(g => string.Join(" and ", g.Select(r => r.Name)));
        Assert.True(Papered.Length >= 8, $"only {Papered.Length} papered rooms");
        Assert.Empty(shared);
    }

    /// <summary>Each mark lies flat on one of its own room's wall panels, within the panel: never across a doorway, a window or a corner.</summary>
    [Theory]
    [InlineData("Picture Mark", 1)]
    [InlineData("Torn Paper", 3)]
    public void EveryPaperedRoomHasItsMarkLyingOnItsOwnWall(string mark, int sheetsEach)
    {
        foreach (var room in Papered)
        {
            var sheets = Sheets(room.Name + " " + mark).ToArray();
            Assert.True(sheets.Length == sheetsEach, $"{room.Name}: {sheets.Length} sheets of {mark}, not {sheetsEach}");
            var panels = Sheets(room.Name + " Wall").ToArray();
            foreach (var sheet in sheets)
                Assert.True(panels.Any(panel => LiesOn(sheet, panel)), $"{room.Name}: the {mark} at {sheet.Min}-{sheet.Max} lies on none of its walls");
        }
    }

    /// <summary>The world boxes of the seen sheets whose names start so.</summary>
    private IEnumerable<Bounds> Sheets(string name) =>
        from o in run.Runtime.AllObjects()
        where o.Name.StartsWith(name, StringComparison.Ordinal)
        let local = o.GetComponent<MeshRenderer>()!.Mesh!.Bounds
        select new Bounds(local.Min + o.Position, local.Max + o.Position);

    /// <summary>The sheet is thin, touches the panel's face and stays within it across the other two axes.</summary>
    private static bool LiesOn(Bounds sheet, Bounds panel)
    {
        var size = sheet.Max - sheet.Min;
        int thin = size.X < size.Z ? 0 : 2;
        int along = 2 - thin;
        const float tolerance = 1e-3f;
        bool touches = MathF.Abs(sheet.Min[thin] - panel.Max[thin]) < tolerance || MathF.Abs(sheet.Max[thin] - panel.Min[thin]) < tolerance;
        bool within = sheet.Min[along] >= panel.Min[along] - tolerance && sheet.Max[along] <= panel.Max[along] + tolerance
            && sheet.Min.Y >= panel.Min.Y - tolerance && sheet.Max.Y <= panel.Max.Y + tolerance;
        return size[thin] < 0.01f && touches && within;
    }
}
