/*
 * Builds box-shaped trim for each opening in the house plan. Build picks a frame style by the
 * opening's kind, DoorFrame and Window turn heights measured from the storey's floor into world
 * heights, and Piece maps each span onto the X or Z axis according to the wall's direction. The
 * pieces are non-solid, so the frames add no collision of their own.
 */
using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Content;

namespace Morwa.Game.House;

/// <summary>Frames round door openings and windows, the windows' panes and sills.</summary>
internal static class Openings
{
    private const float Trim = 0.06f;
    /// <summary>
    /// Frame depth across the wall. Pieces are centred on the wall line, so the extra 0.05 leaves
    /// 0.025 standing proud of each face.
    /// </summary>
    private const float Reveal = HousePlan.Wall + 0.05f;

    public static void Build(HouseKit kit, SceneObject parent)
    {
        var group = kit.Group("Frames", parent);
        foreach (var opening in HousePlan.Openings)
        {
            // A kind without a case here gets no frame and raises no error.
            switch (opening.Kind)
            {
                case OpeningKind.Door:
                case OpeningKind.Doorway:
                    DoorFrame(kit, group, opening);
                    break;
                case OpeningKind.Window:
                    Window(kit, group, opening);
                    break;
            }
        }
    }

    private static void DoorFrame(HouseKit kit, SceneObject group, Opening o)
    {
        float floor = Levels.Floor(o.Storey);
        var frame = kit.Group(o.Name + " Frame", group);
        var wood = kit.Materials.StainedWood;
        // The jambs start at the floor whatever o.Bottom holds, so a door opening is framed as if
        // it had no threshold.
        Piece(kit, frame, "Jamb A", o, o.From, o.From + Trim, floor, floor + o.Top, Reveal, wood);
        Piece(kit, frame, "Jamb B", o, o.To - Trim, o.To, floor, floor + o.Top, Reveal, wood);
        Piece(kit, frame, "Head", o, o.From, o.To, floor + o.Top - Trim, floor + o.Top, Reveal, wood);
    }

    private static void Window(HouseKit kit, SceneObject group, Opening o)
    {
        float floor = Levels.Floor(o.Storey);
        float bottom = floor + o.Bottom, top = floor + o.Top;
        var frame = kit.Group(o.Name, group);
        var wood = kit.Materials.Painted;
        Piece(kit, frame, "Left", o, o.From, o.From + Trim, bottom, top, HousePlan.Wall, wood);
        Piece(kit, frame, "Right", o, o.To - Trim, o.To, bottom, top, HousePlan.Wall, wood);
        Piece(kit, frame, "Top", o, o.From, o.To, top - Trim, top, HousePlan.Wall, wood);
        // Wider than the opening by 0.05 at each end and deeper than the wall by 0.11, so it
        // projects 0.055 on both faces. Its top is at bottom + 0.02, exactly where the pane
        // begins.
        Piece(kit, frame, "Sill", o, o.From - 0.05f, o.To + 0.05f, bottom - 0.04f, bottom + 0.02f, Reveal + 0.06f, wood);
        Piece(kit, frame, "Mullion", o, o.Center - 0.02f, o.Center + 0.02f, bottom, top, 0.05f, wood);
        // The crossbar starts 62% of the way up: with bottom 0.9 and top 2.1 it spans 1.644 to
        // 1.684.
        Piece(kit, frame, "Transom", o, o.From, o.To, bottom + (top - bottom) * 0.62f, bottom + (top - bottom) * 0.62f + 0.04f, 0.05f, wood);
        // One sheet serves the whole window. At 0.01 thick it runs through the middle of the 0.05
        // bars, which stand out 0.02 on either side.
        Piece(kit, frame, "Pane", o, o.From + Trim, o.To - Trim, bottom + 0.02f, top - Trim, 0.01f, kit.Materials.Glass);
    }

    /// <summary>A visual box in an opening: along its line between a and b, between two heights, centred across the wall with the given depth.</summary>
    private static void Piece(HouseKit kit, SceneObject frame, string name, Opening o, float a, float b, float bottom, float top, float depth, Material material)
    {
        Vector3 min, max;
        if (o.Line.AlongX)
        {
            min = new Vector3(a, bottom, o.Line.At - depth / 2f);
            max = new Vector3(b, top, o.Line.At + depth / 2f);
        }
        else
        {
            min = new Vector3(o.Line.At - depth / 2f, bottom, a);
            max = new Vector3(o.Line.At + depth / 2f, top, b);
        }
        kit.Block(frame, name, min, max, material, solid: false);
    }
}
