/*
 * Pins down the cache's eviction order, limits and running cost by recording each value handed to
 * the eviction callback.
 */
namespace Morwa.Desktop.Text.Tests;

public class LruCacheTests
{
    [Fact]
    public void The_least_recently_used_entries_go_first_when_the_count_or_the_cost_is_exceeded()
    {
        var evicted = new List<string>();
        var cache = new LruCache<string, string>(maxEntries: 3, maxCost: 100, evicted.Add);

        cache.Add("a", "A", 10);
        cache.Add("b", "B", 10);
        cache.Add("c", "C", 10);
        // This read makes "a" the newest, leaving "b" as the oldest when "d" exceeds three
        // entries.
        Assert.True(cache.TryGet("a", out _));
        cache.Add("d", "D", 10);
        Assert.Equal(["B"], evicted);

        // The cost would be 30 + 85 = 115; dropping C leaves 105, still over 100, so A goes too
        // and 95 remains.
        cache.Add("big", "BIG", 85);
        Assert.Equal(["B", "C", "A"], evicted);
        Assert.Equal(95, cache.TotalCost);
        Assert.False(cache.TryGet("a", out _));
        Assert.True(cache.TryGet("d", out var d));
        Assert.Equal("D", d);
    }

    [Fact]
    public void An_entry_larger_than_the_budget_is_kept_alone_and_clear_hands_back_everything()
    {
        var evicted = new List<string>();
        var cache = new LruCache<int, string>(maxEntries: 10, maxCost: 50, evicted.Add);
        cache.Add(1, "small", 10);
        cache.Add(2, "huge", 500);
        Assert.Equal(["small"], evicted);
        Assert.Equal(1, cache.Count);

        // Adding an existing key hands the old value to the callback.
        cache.Add(2, "replaced", 5);
        cache.Clear();

        Assert.Equal(["small", "huge", "replaced"], evicted);
        Assert.Equal(0, cache.Count);
        Assert.Equal(0, cache.TotalCost);
    }
}
