using System.Numerics;

namespace Morwa.Engine;

/// <summary>
/// The answers to the last few rays, each good while the world stands at the version it was asked at. The
/// detectors that look along their rays every frame ask the same rays again and again while nothing moves.
/// The same ray through the same world meets the same colliders; only where two of them lie on it at the very
/// same distance does the broad phase's tree, which tidies itself from step to step, choose between them. So a
/// hit is given again only once it is known to have no such rival (<see cref="Settled"/>).
/// </summary>
internal sealed class RayAnswers
{
    private const int Kept = 4;

    /// <summary>A ray as it was asked, compared bit for bit: a zero of the other sign is another ray.</summary>
    internal readonly record struct Ray(Vector3 Origin, Vector3 Direction, float MaxDistance, int LayerMask, bool IncludeTriggers)
    {
        public bool IsSameAs(in Ray other) =>
            SameBits(Origin, other.Origin) && SameBits(Direction, other.Direction)
            && BitConverter.SingleToInt32Bits(MaxDistance) == BitConverter.SingleToInt32Bits(other.MaxDistance)
            && LayerMask == other.LayerMask && IncludeTriggers == other.IncludeTriggers;

        private static bool SameBits(Vector3 a, Vector3 b) =>
            BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
            && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
            && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);
    }

    private struct Entry
    {
        public Ray Ray;
        public RaycastHit? Answer;
        public int AskedAt;
        public bool Settled;
    }

    private readonly Entry[] _entries = new Entry[Kept];
    private int _next;

    public RayAnswers()
    {
        for (int i = 0; i < Kept; i++) _entries[i].AskedAt = -1;
    }

    /// <summary>The place of the answer to the same ray asked at this world version, or -1.</summary>
    public int Find(in Ray ray, int worldVersion)
    {
        for (int i = 0; i < Kept; i++)
            if (_entries[i].AskedAt == worldVersion && _entries[i].Ray.IsSameAs(ray)) return i;
        return -1;
    }

    public RaycastHit? Answer(int kept) => _entries[kept].Answer;

    /// <summary>Whether the kept answer stands whatever the tree's order: a miss, or a hit shown to have no rival.</summary>
    public bool Settled(int kept) => _entries[kept].Settled;

    public void Settle(int kept) => _entries[kept].Settled = true;

    /// <summary>Keeps an answer in place of the oldest kept.</summary>
    public void Keep(in Ray ray, int worldVersion, RaycastHit? answer)
    {
        _entries[_next] = new Entry { Ray = ray, Answer = answer, AskedAt = worldVersion, Settled = answer is null };
        _next = (_next + 1) % Kept;
    }

    /// <summary>Forgets a kept answer that has a rival: the ray is cast afresh each time it is asked.</summary>
    public void Forget(int kept) => _entries[kept].AskedAt = -1;
}
