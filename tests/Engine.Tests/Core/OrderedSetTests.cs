/*
 * Checks that OrderedSet keeps insertion order through heavy removal and re-adding, and reuses the
 * slots that removals leave empty.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class OrderedSetTests
{
    [Fact]
    public void Items_that_come_and_go_keep_their_order_and_the_set_stops_growing()
    {
        var set = new OrderedSet<string>();
        var names = Enumerable.Range(0, 40).Select(i => $"item{i}").ToArray();
        foreach (var n in names) set.Add(n);

        // As pooled objects do: one leaves, a new one comes, and nobody closes the holes.
        for (var round = 0; round < 1000; round++)
        {
            set.Remove(names[round % 40]);
            set.Add(names[round % 40]);
        }

        Assert.Equal(40, set.Count);
        // A set that never closed its holes would have used 1040 slots by now.
        Assert.True(set.Slots.Capacity <= 128, $"grew to {set.Slots.Capacity} slots");
        set.Insert(1, "first");
        Assert.Equal(1, set.IndexOf("first"));
        Assert.Equal(41, set.Slots.Count);
        // The 1000 rounds are 25 full passes over 40 names, so the last pass re-added them in
        // their first order and item0 leads again.
        Assert.Equal(0, set.IndexOf(names[0]));
        Assert.Equal(-1, set.IndexOf("missing"));
    }
}
