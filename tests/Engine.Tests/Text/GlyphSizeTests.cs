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
            // Small text keeps whole pixels; larger text is scaled by a few per cent, the largest by an eighth at most.
            if (size <= 16f) Assert.Equal(GlyphAtlas.BucketOf(size), bucket);
            else if (size <= 64f) Assert.InRange(bucket / size, 0.93f, 1.07f);
            else if (size <= GlyphAtlas.MaxLooseSize) Assert.InRange(bucket / size, 0.88f, 1.13f);
            else Assert.Equal(GlyphAtlas.MaxLooseSize, bucket);
        }

        Assert.InRange(buckets.Count, 13, 40);
        Assert.True(buckets.Count(b => b > 64) <= 3, $"{buckets.Count(b => b > 64)} sizes above 64 px");
        Assert.True(buckets.Count < Enumerable.Range(0, 785).Select(i => GlyphAtlas.BucketOf(4f + i * 0.25f)).Distinct().Count() / 2);
    }
}
