using Engine.Raylib.Text;

namespace Engine.Tests.Text;

public sealed class GlyphSizeTests
{
    [Fact]
    public void Text_of_any_size_shares_a_few_rasterised_sizes_close_to_the_one_drawn()
    {
        var buckets = new HashSet<int>();
        for (var size = 4f; size <= GlyphAtlas.MaxPixelSize; size += 0.25f)
        {
            var bucket = GlyphAtlas.LooseBucketOf(size);
            buckets.Add(bucket);
            // Small text keeps whole pixels; larger text is scaled by a few per cent at most.
            if (size <= 16f) Assert.Equal(GlyphAtlas.BucketOf(size), bucket);
            else Assert.InRange(bucket / size, 0.93f, 1.07f);
        }

        Assert.InRange(buckets.Count, 13, 45);
        Assert.True(buckets.Count < Enumerable.Range(0, 785).Select(i => GlyphAtlas.BucketOf(4f + i * 0.25f)).Distinct().Count() / 2);
    }
}
