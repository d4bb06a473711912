using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// A way sound can take from one space of the house to the next: an opening, a flight of stairs. With a
/// leaf (a door) it lets through the open figures while the leaf is open and the closed ones while it is shut.
/// </summary>
public sealed record SoundLink(int A, int B, SoundPath Open, SoundPath Shut, OpeningFixture? Leaf = null)
{
    public SoundPath Now => Leaf is null || Leaf.isOpened ? Open : Shut;
}

/// <summary>
/// The house as sound meets it: its spaces (the rooms, and the yard around them), the openings and stairs
/// between them, and how much each space rings. A sound from another space comes by the way that lets the
/// most of it through, or straight through the walls and floors when that is louder: each wall or floor
/// between costs <see cref="ThroughWall"/>. Handed to the audio system when the scene starts.
/// </summary>
public sealed class HouseAcoustics : Component, ISoundSpace
{
    public const int Outside = 0;
    /// <summary>What one wall or one floor between two spaces lets through.</summary>
    public static readonly SoundPath ThroughWall = new(0.14f, 0.85f);

    /// <summary>The spaces' boxes; the first containing a point names its space; outside them all is <see cref="Outside"/>.</summary>
    public (Bounds Box, int Space)[] boxes = [];
    /// <summary>Per space: its storey (0 the cellar; the yard counts as the ground floor, 1) and how much it rings.</summary>
    public (int Level, float Reverb)[] spaces = [(1, 0f)];
    public SoundLink[] links = [];

    protected override void OnStart() => Runtime.System<AudioSystem>().Space = this;

    protected override void OnDestroyed()
    {
        var audio = Runtime.System<AudioSystem>();
        if (audio.Space == this) audio.Space = null;
    }

    public int SpaceAt(Vector3 point)
    {
        foreach (var (box, space) in boxes)
            if (box.Contains(point)) return space;
        return Outside;
    }

    public float ReverbAt(Vector3 listener) => spaces[SpaceAt(listener)].Reverb;

    public SoundPath Between(Vector3 listener, Vector3 source)
    {
        int from = SpaceAt(listener), to = SpaceAt(source);
        if (from == to) return SoundPath.Clear;
        var byWay = BestWay(from, to);
        int walls = Math.Max(1, Math.Abs(spaces[from].Level - spaces[to].Level));
        var through = new SoundPath(MathF.Pow(ThroughWall.Gain, walls), 1f - MathF.Pow(1f - ThroughWall.Muffle, walls));
        return byWay.Gain >= through.Gain ? byWay : through;
    }

    /// <summary>The way through the openings that lets the most through (Dijkstra over the spaces, a few dozen of them).</summary>
    private SoundPath BestWay(int from, int to)
    {
        int count = spaces.Length;
        Span<float> gain = stackalloc float[count];
        Span<float> clear = stackalloc float[count];
        Span<bool> done = stackalloc bool[count];
        gain.Clear();
        gain[from] = 1f;
        clear[from] = 1f;
        while (true)
        {
            int best = -1;
            for (int i = 0; i < count; i++)
                if (!done[i] && gain[i] > 0f && (best < 0 || gain[i] > gain[best])) best = i;
            if (best < 0) return new SoundPath(0f, 1f);
            if (best == to) return new SoundPath(gain[to], 1f - clear[to]);
            done[best] = true;
            foreach (var link in links)
            {
                int other = link.A == best ? link.B : link.B == best ? link.A : -1;
                if (other < 0 || done[other]) continue;
                var step = link.Now;
                float through = gain[best] * step.Gain;
                if (through <= gain[other]) continue;
                gain[other] = through;
                clear[other] = clear[best] * (1f - step.Muffle);
            }
        }
    }
}
