using System.Diagnostics;
using Engine.Raylib.Text;
using Engine.UI.Text;
using Game.Content.Art;
using Game.Content.Sound;

// What the game's own content costs at start and per frame, in a fresh process (cold, as at start-up):
// synthesising every clip, painting every atlas, rasterising glyphs, and laying out rich text (time and bytes).
// Times are wall clock on this machine.
// "ui": the UI pass in a hidden window instead (under xvfb-run when there is no display).
// "labels": the 3D label drawer with 300 damage numbers.
var data = args.FirstOrDefault(a => a is not ("ui" or "labels")) ?? Path.Combine(AppContext.BaseDirectory, "Data");
// With both words given, "ui" wins because it returns first.
if (args.Contains("ui"))
{
    Content.Bench.UiDrawBench.Run(data);
    return;
}

if (args.Contains("labels"))
{
    Content.Bench.WorldLabelBench.Run(data);
    return;
}

Console.WriteLine($"Content.Bench (data: {data}, {Environment.ProcessorCount} cores)");

var watch = Stopwatch.StartNew();
// The clips are thrown away; only the time to make them counts.
foreach (var (name, make) in GameSounds.Effects) make();
var effects = watch.Elapsed.TotalMilliseconds;
watch.Restart();
foreach (var (name, make) in GameSounds.Music) make();
var music = watch.Elapsed.TotalMilliseconds;
Console.WriteLine($"sound, cold: {GameSounds.Effects.Count} effects {effects:F0} ms, music {music:F0} ms (one thread)");

// The item icon time includes reading the table names, which the frames below reuse.
watch.Restart();
var tables = TableArtNames.Read(data);
var items = GameArt.BuildItemIcons(tables.Icons);
var itemsMs = watch.Elapsed.TotalMilliseconds;
watch.Restart();
GameArt.BuildFrames(tables.Frames);
GameArt.BuildButtons();
GameArt.BuildSkins();
GameArt.BuildInlineIcons();
var restMs = watch.Elapsed.TotalMilliseconds;
Console.WriteLine($"art, cold: item icons ({items.Count}) {itemsMs:F0} ms, frames + buttons + skins + inline icons {restMs:F0} ms (parallel)");

var font = FontFace.Load(Path.Combine(data, "Fonts", "NotoSansSC-Regular.otf")) ?? throw new InvalidOperationException("no font");
var text = "消耗<sprite=40>x5解锁新区域，获得<style=C1B>快剑鹿</style>和蓝色成员。<br>金币<sprite=10>12.5万 招募券<sprite=41>3";
const string chars = "小队冒险欢迎来到解锁新区域获得快剑鹿和蓝色成员金币招募券兑换钻石攻击防御生命移速能量升级战斗稀有每日登录奖励";
foreach (var size in (int[])[16, 24, 48, 96])
{
    var box = font.GlyphBox('险', size);
    // One buffer serves every glyph of a size and is allocated outside the timed part. It is sized
    // from a single character's box, with a margin and a factor of 4 leaving room for larger
    // glyphs.
    var buffer = new byte[(box.X1 - box.X0 + 2) * (box.Y1 - box.Y0 + 2) * 4];
    var samples = new List<double>();
    foreach (var c in chars)
    {
        var (x0, y0, x1, y1) = font.GlyphBox(c, size);
        var t = Stopwatch.GetTimestamp();
        font.Rasterize(c, size, buffer, x1 - x0, y1 - y0, x1 - x0);
        samples.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
    }

    samples.Sort();
    // For fewer than 100 samples the p99 index is the last one: 54 glyphs give 53, so p99 equals
    // max here.
    Console.WriteLine($"glyph rasterising at {size} px: median {samples[samples.Count / 2]:F3} ms, p99 {samples[(int)(samples.Count * 0.99)]:F3} ms, max {samples[^1]:F3} ms ({samples.Count} glyphs)");
}

var layout = new TextLayout();
var settings = new TextLayoutSettings { FontSize = 24, Width = 420, Height = 200 };
// Both texts are laid out once beforehand, so first-use work stays out of the loops below.
layout.Update(text, settings, font);
layout.Update(text + "!", settings, font);
const int rounds = 20000;
var bytes = GC.GetAllocatedBytesForCurrentThread();
watch.Restart();
for (var i = 0; i < rounds; i++) layout.Update(text, settings, font);
// Milliseconds times 1000 over the rounds gives microseconds per update: 40 ms over 20000 rounds
// is 2 us.
var unchanged = watch.Elapsed.TotalMilliseconds * 1000 / rounds;
var unchangedBytes = (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)rounds;
// Both strings exist before the byte counter is read, so joining them is not charged to the
// layout.
string[] texts = [text, text + "!"];
bytes = GC.GetAllocatedBytesForCurrentThread();
watch.Restart();
// i & 1 alternates between the two texts, so each update after the first sees a different string
// from the one before.
for (var i = 0; i < rounds; i++) layout.Update(texts[i & 1], settings, font);
var changed = watch.Elapsed.TotalMilliseconds * 1000 / rounds;
var changedBytes = (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)rounds;
Console.WriteLine($"rich text layout ({text.Length} chars, 3 lines): unchanged {unchanged:F2} us and {unchangedBytes:F0} B a frame; " +
                  $"text changed every frame {changed:F1} us and {changedBytes:F0} B a frame");

// The interface scale: a text that changes every frame, grown by up to 1.25 (which fits whole: one more pass) and 2
// (which does not: a bisection), against no growth in the same run.
const int batches = 21;
const int perBatch = 1000;
var baseline = 0.0;
foreach (var enlarge in (float[])[1f, 1.25f, 2f])
{
    var grown = settings with { Enlarge = enlarge };
    var perUpdate = new double[batches];
    bytes = GC.GetAllocatedBytesForCurrentThread();
    for (var b = 0; b < batches; b++)
    {
        watch.Restart();
        for (var i = 0; i < perBatch; i++) layout.Update(texts[i & 1], grown, font);
        perUpdate[b] = watch.Elapsed.TotalMilliseconds * 1000 / perBatch;
    }

    var grownBytes = (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)(batches * perBatch);
    Array.Sort(perUpdate);
    var median = perUpdate[batches / 2];
    if (enlarge == 1f) baseline = median;
    Console.WriteLine($"text changed every frame, growth up to {enlarge:F2}: median {median:F1} us, " +
                      $"range {perUpdate[0]:F1}-{perUpdate[^1]:F1} us (n = {batches} batches of {perBatch}), {median / baseline:F2}x no growth, " +
                      $"{grownBytes:F0} B a frame, size {layout.FontSize:F1}");
}
