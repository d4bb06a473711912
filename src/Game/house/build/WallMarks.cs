using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Content;

namespace Morwa.Game.House;

/// <summary>
/// The age of a papered room's walls beyond what its pattern shows: the paper yellowed all over, a paler
/// rectangle where a picture hung until lately on the room's first long bare stretch, and on its second a
/// drop of paper torn away down to the plaster, its lower edge ragged.
/// </summary>
internal static class WallMarks
{
    /// <summary>Stretches shorter than this get no mark: there is no room for one beside the corners.</summary>
    public const float LongStretch = 2f;

    /// <summary>The paper's tint: yellowed by years of light and smoke.</summary>
    public static readonly Color Yellowed = new(0.9f, 0.84f, 0.72f);

    /// <summary>The plaster bared by a tear: grey with the paste and dust of the paper that covered it.</summary>
    private static readonly Color Grimy = new(0.68f, 0.64f, 0.58f);

    /// <summary>Where a sheet lies flat on the stretch: along it from a to b, between two heights, its corners in the world.</summary>
    public delegate (Vector3 Min, Vector3 Max) OnStretch(float a, float b, float bottom, float top);

    public static bool IsPaper(Surface walls) => walls is Surface.GreenPaper or Surface.RosePaper or Surface.BluePaper or Surface.YellowPaper
        or Surface.StripedPaper or Surface.ChildPaper or Surface.OxbloodPaper or Surface.OlivePaper or Surface.OchrePaper;

    /// <summary>The mark of a room's <paramref name="ordinal"/>th long bare stretch (from 0), running from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static void Add(HouseKit kit, SceneObject group, RoomPlan room, int ordinal, float from, float to, float floor, float ceiling, OnStretch on)
    {
        if (ordinal == 0)
        {
            // Unfaded: the same paper without the yellowing the rest of the wall took.
            float at = from + 0.35f * (to - from);
            var (min, max) = on(at - 0.28f, at + 0.28f, floor + 1.25f, floor + 1.95f);
            kit.Sheet(group, room.Name + " Picture Mark", min, max, kit.Surface(room.Walls), Color.White);
        }
        else if (ordinal == 1)
        {
            float at = from + 0.7f * (to - from);
            var plaster = kit.Surface(Surface.Plaster);
            // One drop of the roll torn off from the top, the tear narrowing in steps towards its lowest point.
            foreach (var (half, bottom) in new[] { (0.26f, 1.35f), (0.17f, 1.18f), (0.07f, 1.04f) })
            {
                var (min, max) = on(at - half + 0.03f * (0.26f - half), at + half, floor + bottom, ceiling - 0.02f);
                kit.Sheet(group, room.Name + " Torn Paper", min, max, plaster, Grimy);
            }
        }
    }
}
