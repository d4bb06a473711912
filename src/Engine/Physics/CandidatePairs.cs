using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2.Collision;

namespace Morwa.Engine;

/// <summary>
/// Keeps the broad phase's table of candidate pairs as small as the pairs in it. The physics library
/// never lets that table fall below 16,384 slots and walks every slot in each step, which cost more
/// than the rest of a step in a house where a few things move among a few dozen pairs. Once only a few
/// pairs are left, the table is rebuilt at <see cref="SmallSlots"/>; when pairs fill half of it the
/// library grows it again on its own. Only where the pairs lie in the table changes: that already
/// differs from one process to the next (the library hashes them with the process's own seed), and
/// the step comes out the same whatever the order.
/// </summary>
internal static class CandidatePairs
{
    private const string PairSet = "Jitter2.Collision.PairHashSet, Jitter2";

    /// <summary>The size of a shrunk table: room for 512 pairs before the library grows it back.</summary>
    public const int SmallSlots = 1024;

    /// <summary>The table is shrunk once the pairs would fill no more than this part of a small one.</summary>
    private const int ShrinkBelow = SmallSlots / 4;

    // The table's type is the library's own, which a field accessor cannot name.
    private static readonly FieldInfo PairsField =
        typeof(DynamicTree).GetField("potentialPairs", BindingFlags.NonPublic | BindingFlags.Instance)
        ?? throw new MissingFieldException(nameof(DynamicTree), "potentialPairs");

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "Resize")]
    private static extern void Resize([UnsafeAccessorType(PairSet)] object pairs, int size);

    public static void Shrink(DynamicTree tree)
    {
        var (slots, count) = tree.HashSetInfo;
        if (slots > SmallSlots && count <= ShrinkBelow) Resize(PairsField.GetValue(tree)!, SmallSlots);
    }
}
