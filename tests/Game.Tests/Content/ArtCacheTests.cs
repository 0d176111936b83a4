/*
 * Exercises the on-disk atlas cache through GetOrPaint, which takes an atlas name, a string of
 * inputs and a paint callback, and returns the atlas with a note that is null when nothing went
 * wrong. Each test first fills or blocks the cache folder, then asks again with a callback that
 * counts or throws, so a hit and a repaint can be told apart. AssertSame then compares the result
 * with a freshly built atlas.
 */
using Engine.UI;
using Game.Content.Art;

namespace Game.Tests.Content;

public sealed class ArtCacheTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each case gets its own folder. It is not
    /// created here: the cache has to make it when it first writes.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "art-cache-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    public static TheoryData<string> Atlases => new() { GameArt.Buttons, GameArt.Frames };

    [Theory]
    [MemberData(nameof(Atlases))]
    public void A_cached_atlas_is_byte_for_byte_the_one_painted(string name)
    {
        var painted = new ArtCache(folder).GetOrPaint(name, "inputs", () => Build(name));
        // A second cache object cannot reuse anything the first holds in its own fields, and the
        // throwing callback proves that the atlas came from disk.
        var cached = new ArtCache(folder).GetOrPaint(name, "inputs", () => throw new InvalidOperationException("painted again"));

        Assert.Null(painted.Note);
        Assert.Null(cached.Note);
        AssertSame(Build(name), cached.Atlas);
    }

    [Theory]
    [InlineData("magic", "damaged")]
    [InlineData("truncate", "damaged")]
    [InlineData("grown", "damaged")]
    [InlineData("garbage", "damaged")]
    [InlineData("stale", "stale")]
    public void A_damaged_or_stale_file_is_painted_again_and_rewritten(string harm, string said)
    {
        var cache = new ArtCache(folder);
        cache.GetOrPaint(GameArt.Buttons, "inputs", GameArt.BuildButtons);
        var file = cache.FileFor(GameArt.Buttons);
        var bytes = File.ReadAllBytes(file);
        var inputs = "inputs";
        switch (harm)
        {
            case "magic": bytes[0] ^= 0x40; break;
            case "truncate": bytes = bytes[..(bytes.Length / 3)]; break;
            // One byte past the end must count as damage too, so a reader that stops at the
            // expected length would fail here.
            case "grown": bytes = [.. bytes, 0]; break;
            case "garbage": bytes = "not an atlas"u8.ToArray(); break;
            // The bytes stay intact and only the inputs differ from those the file was written
            // with, so the note must say stale, not damaged.
            default: inputs = "other inputs"; break;
        }

        File.WriteAllBytes(file, bytes);
        var paints = 0;
        var again = cache.GetOrPaint(GameArt.Buttons, inputs, () =>
        {
            paints++;
            return GameArt.BuildButtons();
        });

        Assert.Equal(1, paints);
        Assert.Contains(said, again.Note);
        AssertSame(GameArt.BuildButtons(), again.Atlas);
        // Asking with the same inputs as the repaint shows that the bad file was replaced, not
        // just bypassed.
        var hit = cache.GetOrPaint(GameArt.Buttons, inputs, () => throw new InvalidOperationException("not rewritten"));
        Assert.Null(hit.Note);
    }

    [Fact]
    public void An_unwritable_cache_folder_still_gives_the_painted_atlas()
    {
        // A plain file at this path means the art folder below it cannot be created, on any
        // platform and without changing permissions.
        File.WriteAllText(folder, "a file where the folder should be");
        try
        {
            var (atlas, note) = new ArtCache(Path.Combine(folder, "art")).GetOrPaint(GameArt.Buttons, "", GameArt.BuildButtons);
            Assert.Contains("cannot write", note);
            AssertSame(GameArt.BuildButtons(), atlas);
        }
        finally
        {
            File.Delete(folder);
        }
    }

    private static SpriteAtlas Build(string name) => name == GameArt.Buttons ? GameArt.BuildButtons() : GameArt.BuildFrames([]);

    private static void AssertSame(SpriteAtlas expected, SpriteAtlas actual)
    {
        // Both sides are sorted by name because the order of sprites is not part of the contract.
        Assert.Equal(expected.Sprites.Select(s => (s.Name, s.Rect, s.Border)).OrderBy(s => s.Name),
            actual.Sprites.Select(s => (s.Name, s.Rect, s.Border)).OrderBy(s => s.Name));
        var texture = actual.Sprites.First().Texture;
        Assert.All(actual.Sprites, s => Assert.Same(texture, s.Texture));
        Assert.Equal(expected.Sprites.First().Texture.Rgba, texture.Rgba);
        Assert.Equal(expected.Name, texture.Name);
    }
}
