/*
 * Checks that a seeded RandomSource hands out named streams whose draws hang only on the seed and
 * the name. Draws pulls a run of numbers from a source or a stream, and the tests compare such
 * runs or count how they spread.
 */
using Morwa.Engine;

namespace Morwa.Engine.Tests.Services;

public class RandomSourceTests
{
    private static int[] Draws(RandomSource random, int count) => [.. Enumerable.Range(0, count).Select(_ => random.Range(0, 1000))];

    [Fact]
    public void AStreamGivesTheSameDrawsHoweverManyTheSourceAndOtherStreamsGave()
    {
        var quiet = new RandomSource(63);
        var expected = Draws(quiet.Stream("route"), 5);

        var busy = new RandomSource(63);
        Draws(busy, 17);
        // These 247 draws come before "route" is first asked for, so a stream seeded from the
        // source's current state would fail the next check.
        Draws(busy.Stream("meter"), 230);
        Assert.Equal(expected, Draws(busy.Stream("route"), 5));
        Assert.Same(busy.Stream("route"), busy.Stream("route"));
    }

    [Fact]
    public void StreamsOfOtherPurposesOrSeedsDrawApart()
    {
        var first = Draws(new RandomSource(63).Stream("route"), 8);
        Assert.NotEqual(first, Draws(new RandomSource(63).Stream("meter"), 8));
        Assert.NotEqual(first, Draws(new RandomSource(64).Stream("route"), 8));
        Assert.NotEqual(first, Draws(new RandomSource(63), 8));
    }

    [Fact]
    public void TheFirstDrawsOfNeighbouringSeedsAreSpread()
    {
        // A freshly seeded generator's first draw follows its seed closely; a stream's must not.
        var firsts = Enumerable.Range(1, 600).Select(seed => new RandomSource(seed).Stream("route").Range(0, 6)).ToArray();
        // 600 draws over six values give about 100 of each.
        foreach (int value in Enumerable.Range(0, 6)) Assert.InRange(firsts.Count(f => f == value), 70, 130);
        // Of the 599 neighbouring pairs about one in six, again near 100, should match by chance.
        Assert.InRange(firsts.Zip(firsts.Skip(1)).Count(p => p.First == p.Second), 70, 130);
    }
}
