using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;
using Engine.UI.Text;

namespace Game.Content.Art;

/// <summary>Registers the game's sprite atlases as built-in resources. Each atlas is painted on worker threads (its
/// pictures in parallel), so start-up does not wait; loading one waits only if it is not ready. The title screen's
/// skins and buttons are painted first, the icons and frames only after them: painted all at once they held the cores
/// that the start itself needs.</summary>
public static class GameArt
{
    public const string ItemIcons = "SpriteAtlas/Icon_ItemIcons";
    public const string Frames = "SpriteAtlas/Frame";
    public const string Buttons = "SpriteAtlas/Button";

    /// <summary>Panel and control skins: "Panel", "RoundedRect", "Pill", "Shadow", "Circle", "Check", "Arrow".</summary>
    public const string Skins = "SpriteAtlas/UI";

    /// <summary>Pixel sizes of the pictures: large enough for the biggest place each is shown at 1080p.</summary>
    public const int ItemIconSize = 128;

    public const int InlineIconSize = 64;

    /// <summary>Frames every build has; the tables may name more.</summary>
    public static readonly IReadOnlyList<string> FixedFrames = ["Frame_Common", "Frame_Blue", "Frame_Gold"];

    /// <summary>Button skins: (name, top colour, bottom colour, lip colour).</summary>
    public static readonly IReadOnlyList<(string Name, uint Top, uint Bottom, uint Lip)> ButtonSkins =
    [
        ("Button01_Demo_Gray", 0xF4F6F8, 0xC9D0D8, 0x8A94A0),
        ("Button01_Demo_Red", 0xFF8A7A, 0xE5392F, 0x9A1A14),
        ("Button01_Demo_Blue", 0x8CC8FF, 0x2F7CF6, 0x1A4A9A),
        ("Button01_Demo_Green", 0x9AF08A, 0x34B24A, 0x1E6E2A),
        ("Button01_Demo_Yellow", 0xFFE27A, 0xF5A623, 0xA0620E),
    ];

    /// <summary>Registers the atlases; with <paramref name="cacheFolder"/>, each is loaded from there when its cache
    /// file still matches, and painted and written there when not. With <paramref name="later"/> the atlases the first
    /// screens do not use wait for its release. Returns the whole painting.</summary>
    public static Task Register(ResourceRegistry resources, string dataFolder, string? cacheFolder = null, LaterArt? later = null)
    {
        var cache = cacheFolder == null ? null : new ArtCache(cacheFolder);
        var firstScreen = Task.WhenAll(
            RegisterBuilt(resources, cache, Buttons, () => string.Join(";", ButtonSkins), BuildButtons, Task.CompletedTask, null),
            RegisterBuilt(resources, cache, Skins, () => "", BuildSkins, Task.CompletedTask, null));
        // The names the tables use are read on a worker too: the title needs none of them, and parsing every table
        // held the start's own thread.
        List<IconRequest> icons = [];
        List<string> frames = [];
        var named = Task.Run(() => (icons, frames) = TableArtNames.Read(dataFolder));
        var held = later?.Released ?? Task.CompletedTask;
        var afterNames = Task.WhenAll(firstScreen, named, held);
        return Task.WhenAll(
            firstScreen,
            RegisterBuilt(resources, cache, ItemIcons, () => string.Join(";", icons), () => BuildItemIcons(icons), afterNames, later),
            RegisterBuilt(resources, cache, Frames, () => string.Join(";", frames), () => BuildFrames(frames), afterNames, later),
            RegisterBuilt(resources, cache, InlineIconSet.AtlasPath, () => string.Join(";", IconCatalog.InlineIcons.Keys), BuildInlineIcons,
                Task.WhenAll(firstScreen, held), later));
    }

    /// <summary>One picture painted now, as a sprite of its own texture: for content that asks for an icon no table
    /// names (a portrait by name and rarity, a card by its key).</summary>
    public static Sprite PaintSprite(IconRequest request, int size = ItemIconSize)
    {
        var picture = new Painter(size, size);
        IconCatalog.ForItem(request)(picture);
        return new Sprite(request.Key, picture.ToTexture(request.Key));
    }

    public static SpriteAtlas BuildItemIcons(IEnumerable<IconRequest> fromTables)
    {
        var requests = IconCatalog.FixedItems.Keys.Select(k => new IconRequest(k)).ToList();
        requests.AddRange(fromTables.Where(r => !IconCatalog.FixedItems.ContainsKey(r.Key)));
        return Paint(ItemIcons, requests.Select(r => (r.Key, ItemIconSize, ItemIconSize, IconCatalog.ForItem(r), default(SpriteBorder))));
    }

    public static SpriteAtlas BuildFrames(IEnumerable<string> fromTables)
    {
        var names = FixedFrames.Concat(fromTables).Distinct(StringComparer.Ordinal);
        return Paint(Frames, names.Select(n =>
        {
            var rarity = FrameArt.RarityIn(n);
            return (n, ItemIconSize, ItemIconSize, (Action<Painter>)(p => FrameArt.Draw(p, rarity)), default(SpriteBorder));
        }));
    }

    public static SpriteAtlas BuildButtons()
    {
        var packer = new AtlasPacker();
        foreach (var (name, top, bottom, lip) in ButtonSkins)
        {
            var (picture, border) = SkinArt.Button(Color.FromHex(top), Color.FromHex(bottom), Color.FromHex(lip));
            packer.Add(name, picture, border);
        }

        return packer.Build(Buttons);
    }

    public static SpriteAtlas BuildSkins()
    {
        var packer = new AtlasPacker();
        var (panel, panelBorder) = SkinArt.Panel();
        packer.Add("Panel", panel, panelBorder);
        var (rounded, roundedBorder) = SkinArt.RoundedRect(16);
        packer.Add("RoundedRect", rounded, roundedBorder);
        var (pill, pillBorder) = SkinArt.RoundedRect(32);
        packer.Add("Pill", pill, pillBorder);
        var (shadow, shadowBorder) = SkinArt.Shadow();
        packer.Add("Shadow", shadow, shadowBorder);
        packer.Add("Circle", SkinArt.Circle(64));
        packer.Add("Check", SkinArt.Check());
        packer.Add("Arrow", SkinArt.Arrow());
        return packer.Build(Skins);
    }

    public static SpriteAtlas BuildInlineIcons() =>
        Paint(InlineIconSet.AtlasPath, IconCatalog.InlineIcons.Select(e =>
            (InlineIconSet.NameOf(e.Key), InlineIconSize, InlineIconSize, e.Value, default(SpriteBorder))));

    /// <summary>Paints the pictures in parallel and packs them into one atlas; each worker hands its canvas on as
    /// soon as its picture is taken.</summary>
    private static SpriteAtlas Paint(string atlasName, IEnumerable<(string Name, int Width, int Height, Action<Painter> Draw, SpriteBorder Border)> items)
    {
        var list = items.ToList();
        var pixels = new byte[list.Count][];
        Parallel.For(0, list.Count, i =>
        {
            var picture = new Painter(list[i].Width, list[i].Height, 100f * list[i].Width / list[i].Height);
            list[i].Draw(picture);
            pixels[i] = picture.ToRgba();
            picture.Release();
        });

        var packer = new AtlasPacker();
        for (var i = 0; i < list.Count; i++) packer.Add(list[i].Name, pixels[i], list[i].Width, list[i].Height, list[i].Border);
        return packer.Build(atlasName);
    }

    /// <summary>Paints (or loads from the cache) the atlas once <paramref name="after"/> has finished (failed or not)
    /// and registers its loader; returns the painting. The cache's note, if any, is told on the main thread with the
    /// first load, where the log lines of the start stand in order.</summary>
    private static Task RegisterBuilt(ResourceRegistry resources, ArtCache? cache, string path, Func<string> inputs, Func<SpriteAtlas> build, Task after,
        LaterArt? later)
    {
        string? note = null;
        return resources.RegisterBuiltInBackground(path, () =>
        {
            // The game quit before it was needed: nothing to show it on, and no cache file to write.
            if (later is { Abandoned: true }) return new SpriteAtlas(path);
            if (cache == null) return build();
            var (atlas, cacheNote) = cache.GetOrPaint(path, inputs(), build);
            note = cacheNote;
            return atlas;
        }, (atlas, ms) =>
        {
            if (note != null) Log.Warning(note);
            Log.Info($"Art: '{path}' ({atlas.Count} sprites) ready in {ms} ms");
        }, after, later == null ? null : later.Release);
    }
}
