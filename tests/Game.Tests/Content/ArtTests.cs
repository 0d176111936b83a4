/*
 * Checks the painted game art at three levels: the atlases registered with a headless engine, the
 * packing of sprites inside one texture, and the single icons, portraits and frames. The
 * registration tests write small JSON tables into a temporary folder, or leave it empty, and load
 * atlases by path, which drives painting and caching. The remaining tests call the painters and
 * name parsers directly and inspect raw RGBA bytes or the parsed value.
 */
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.UI;
using Engine.UI.Text;
using Game.Content.Art;

namespace Game.Tests.Content;

public sealed class ArtTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "art-tests-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Collects log messages so that a test can check that a bad table was reported. Log is static,
    /// so the sink has to be removed again in Dispose or it would go on collecting from later
    /// tests.
    /// </summary>
    private readonly MemoryLogSink log = new();

    public ArtTests()
    {
        Directory.CreateDirectory(folder);
        Log.AddSink(log);
    }

    public void Dispose()
    {
        Log.RemoveSink(log);
        Directory.Delete(folder, true);
    }

    [Fact]
    public void The_atlases_hold_the_sprites_the_game_names_and_those_its_tables_name()
    {
        File.WriteAllText(Path.Combine(folder, "RoleInfo.json"),
            """[{"id":0,"name":"快剑鹿","icon":"Role_QuickDeer","rare":"Frame_Gold","rareId":10003},{"id":1,"name":"x","icon":"Role_Other","rare":"Frame_Custom"}]""");
        // This JSON is cut off mid-value. It must be logged by file name while RoleInfo.json still
        // contributes its icons and frames.
        File.WriteAllText(Path.Combine(folder, "Broken.json"), "[{\"icon\": ");
        var host = new HeadlessHost();
        GameArt.Register(host.Engine.Resources, folder);
        var resources = host.Engine.Resources;

        var items = resources.Load<SpriteAtlas>(GameArt.ItemIcons)!;
        // The last two names come only from the icon column of the table above; the others must be
        // there without any table asking for them.
        foreach (var name in (string[])["ItemIcon_Gem_Pentagon_Yellow", "ItemIcon_Gem_Pentagon_Gray", "ItemIcon_Map", "Icon_Lock", "Role_QuickDeer", "Role_Other"])
            Assert.True(items.Contains(name), name);
        var frames = resources.Load<SpriteAtlas>(GameArt.Frames)!;
        Assert.True(frames.Contains("Frame_Gold") && frames.Contains("Frame_Custom") && frames.Contains("Frame_Common"));
        var buttons = resources.Load<SpriteAtlas>(GameArt.Buttons)!;
        Assert.True(buttons.Contains("Button01_Demo_Gray") && buttons.Contains("Button01_Demo_Red"));
        // A button needs a non-empty border so that it can be stretched without distorting its
        // corners.
        Assert.False(buttons.GetSprite("Button01_Demo_Gray")!.Border.IsNone);
        var inline = resources.Load<SpriteAtlas>(InlineIconSet.AtlasPath)!;
        foreach (var n in (int[])[0, 9, 10, 14, 19, 27, 30, 40, 41, 42, 49, 50, 51, 52, 53, 54, 55])
            Assert.True(inline.Contains(InlineIconSet.NameOf(n)), $"<sprite={n}>");
        Assert.NotNull(resources.Load<SpriteAtlas>(GameArt.Skins)!.GetSprite("Panel"));
        Assert.True(log.Contains("Broken.json"));
    }

    [Fact]
    public void Held_atlases_wait_for_the_release_or_a_load_and_a_quit_before_either_paints_and_writes_nothing()
    {
        var cache = Path.Combine(folder, "cache");
        var later = new LaterArt();
        var host = new HeadlessHost();
        var painting = GameArt.Register(host.Engine.Resources, folder, cache, later);
        host.Engine.Resources.Load<SpriteAtlas>(GameArt.Skins);
        // Loading the skins must not set off the held atlases: with LaterArt not yet released, no
        // item icon file may exist.
        Assert.False(File.Exists(new ArtCache(cache).FileFor(GameArt.ItemIcons)));

        // Asked for before the release: the load lets it go and gets the whole atlas.
        Assert.True(host.Engine.Resources.Load<SpriteAtlas>(GameArt.ItemIcons)!.Contains("Icon_Lock"));

        var quitting = new LaterArt();
        var other = Path.Combine(folder, "other");
        var abandoned = GameArt.Register(new HeadlessHost().Engine.Resources, folder, other, quitting);
        // Abandoning before any release or load must let the task finish, so the wait below
        // returns instead of hanging. The skins are still written because they are not held back;
        // the item icons are not.
        quitting.Abandon();
        ((IAsyncResult)abandoned).AsyncWaitHandle.WaitOne();
        Assert.False(File.Exists(new ArtCache(other).FileFor(GameArt.ItemIcons)));
        Assert.True(File.Exists(new ArtCache(other).FileFor(GameArt.Skins)));
        ((IAsyncResult)painting).AsyncWaitHandle.WaitOne();
    }

    [Fact]
    public void Packed_sprites_stay_inside_their_texture_and_never_overlap()
    {
        // All forty requests share the same text and differ only in key, so each needs its own
        // place even though the pictures may be alike.
        var atlas = GameArt.BuildItemIcons(Enumerable.Range(0, 40).Select(i => new IconRequest($"Card_{i}", "中攻击宝箱", 0, "BattleShopInfo")));
        var rects = atlas.Sprites.Select(s => s.Rect).ToList();
        var texture = atlas.Sprites.First().Texture;
        Assert.All(atlas.Sprites, s => Assert.Same(texture, s.Texture));
        Assert.All(rects, r => Assert.True(r.X >= 0 && r.Y >= 0 && r.Right <= texture.Width && r.Bottom <= texture.Height));
        // Each pair is checked once. Rectangles that only touch along an edge intersect with zero
        // width or height, which is allowed.
        for (var i = 0; i < rects.Count; i++)
            for (var j = i + 1; j < rects.Count; j++)
                Assert.True(rects[i].Intersect(rects[j]).Width <= 0 || rects[i].Intersect(rects[j]).Height <= 0, $"{i} overlaps {j}");
    }

    [Fact]
    public void Inline_icons_are_filled_and_tell_apart_from_each_other_at_24_pixels()
    {
        var small = IconCatalog.InlineIcons.ToDictionary(e => e.Key, e =>
        {
            var p = new Painter(24, 24);
            e.Value(p);
            return p.ToRgba();
        });

        foreach (var (n, rgba) in small)
        {
            var opaque = 0;
            // Alpha is the fourth byte of each pixel, so the loop starts at 3 and steps by 4,
            // counting pixels that are more than half opaque.
            for (var i = 3; i < rgba.Length; i += 4) opaque += rgba[i] > 128 ? 1 : 0;
            // Of 576 pixels, between 115 and 518 must be opaque: fewer would be too faint to read
            // inline, more would be a nearly solid block.
            Assert.InRange(opaque, 24 * 24 / 5, 24 * 24 * 9 / 10);
        }

        // Taking only higher keys compares each pair once and keeps an icon from being compared
        // with itself.
        foreach (var (a, pa) in small)
            foreach (var (b, pb) in small.Where(e => e.Key > a))
                Assert.True(MeanDifference(pa, pb) > 20, $"<sprite={a}> and <sprite={b}> look alike");
    }

    [Fact]
    public void A_sprite_is_painted_on_request_for_a_name_no_table_uses()
    {
        var sprite = GameArt.PaintSprite(new IconRequest("Portrait_Elephant_Gold", RareId: 10003), 64);
        Assert.Equal("Portrait_Elephant_Gold", sprite.Name);
        Assert.Equal((64, 64), (sprite.Texture.Width, sprite.Texture.Height));
        // Byte offset of pixel (32, 32) in a 64-wide image: (32 * 64 + 32) * 4 = 8320, so its
        // alpha is at 8323.
        var center = (32 * 64 + 32) * 4;
        Assert.Equal(255, sprite.Texture.Rgba[center + 3]);
    }

    /// <summary>
    /// The size is read from a Chinese character or an English word in the name; a name with
    /// neither gives tier 0.
    /// </summary>
    [Theory]
    [InlineData("小攻击宝箱", 1)]
    [InlineData("中能量补给", 2)]
    [InlineData("大回馈", 3)]
    [InlineData("Card_Large", 3)]
    [InlineData("飞鹰宠物", 0)]
    public void Card_tiers_come_from_their_names(string name, int tier) => Assert.Equal(tier, IconCatalog.TierIn(name));

    /// <summary>
    /// Either the name or the key may be null, and either alone can identify the animal. When
    /// neither mentions one, the result is null rather than a default animal.
    /// </summary>
    [Theory]
    [InlineData("快剑犬", null, Animal.Dog)]
    [InlineData(null, "Portrait_Panda_Blue", Animal.Panda)]
    [InlineData("熊猫", null, Animal.Panda)]
    [InlineData("曲蛇强化宠物", null, Animal.Snake)]
    [InlineData("勇者", "Role_7", null)]
    [InlineData("骑士牛", "Role_Knight_Ox", Animal.Ox)]
    [InlineData(null, "Card_BoxAtk1", null)]
    [InlineData(null, "PetEaglePro", Animal.Eagle)]
    [InlineData(null, "Role_Shot_Fox", Animal.Fox)]
    public void Portraits_find_their_animal_in_the_name_or_key(string? name, string? key, Animal? expected) =>
        Assert.Equal(expected, PortraitArt.AnimalIn(name, key));

    /// <summary>
    /// Names without a recognised rarity, including the empty string, fall back to Common.
    /// </summary>
    [Theory]
    [InlineData("Frame_Gold", Rarity.Gold)]
    [InlineData("rare3", Rarity.Gold)]
    [InlineData("Frame_Blue", Rarity.Blue)]
    [InlineData("Frame_Gray", Rarity.Common)]
    [InlineData("", Rarity.Common)]
    public void Frames_take_their_rarity_from_their_name(string name, Rarity rarity) => Assert.Equal(rarity, FrameArt.RarityIn(name));

    /// <summary>
    /// Mean absolute difference per colour channel, from 0 to 255, for two RGBA arrays of equal
    /// length. Opaque white against a fully transparent pixel gives |255 - 128| = 127, whatever
    /// colour the transparent pixel stores.
    /// </summary>
    private static double MeanDifference(byte[] a, byte[] b)
    {
        double sum = 0;
        for (var i = 0; i < a.Length; i += 4)
        {
            // Compare what shows over a mid-grey backdrop, so transparent areas count as the backdrop.
            for (var c = 0; c < 3; c++)
                sum += Math.Abs(a[i + c] * a[i + 3] / 255.0 + 128 * (1 - a[i + 3] / 255.0) - (b[i + c] * b[i + 3] / 255.0 + 128 * (1 - b[i + 3] / 255.0)));
        }

        // Divides by three channels per pixel: a 24 by 24 icon has 2304 bytes, so 1728 compared
        // values.
        return sum / (a.Length / 4 * 3);
    }
}
