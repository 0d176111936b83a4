/*
 * Autoplays a level at two difficulties and checks that the boxes of labels placed in the same
 * frame do not cover one another. Each sampled frame goes through the placer with the main
 * camera's matrix and text sizes measured from the font file, and every pair of returned boxes is
 * intersected. Collisions are gathered as text and reported together at the end.
 */
using Engine.Raylib.Rendering;
using Engine.Raylib.Text;
using Engine.Rendering;
using Game.BattleScene.Auto;
using Game.Content.Battle.Scene;

namespace Game.Tests.Battle.Level;

/// <summary>The signs and floating texts over a real level's objects as the window places them (the shipped font,
/// the camera's view): none lies on another.</summary>
public sealed class WorldLabelTests : BattleLevelFixture
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Labels_over_the_fields_objects_never_overlap_each_other(int difficulty)
    {
        using var font = FontFace.Load(Path.Combine(AppContext.BaseDirectory, "Data", "Fonts", "NotoSansSC-Regular.otf"))!;
        var measure = new WorldLabelMeasure(font);
        var placer = new WorldLabelPlacer();
        Assert.True(BattleLaunch.Start(Engine, null, autoplay: true, developerKeys: false, difficulty: difficulty));
        Step(3);
        var auto = Engine.World.FindObjectOfType<AutoPlayer>()!;

        var overlaps = new List<string>();
        var checkedLabels = 0;
        for (var frame = 0; frame < 30 * 90 && !auto.IsDestroyed && !auto.ResultPressed && overlaps.Count < 10; frame++)
        {
            Step();
            // Every step still runs, but the pairwise check is made on one frame in five, at most
            // 540 of the 2700.
            if (frame % 5 != 0) continue;
            var camera = Camera.Main!;
            var placed = placer.Place(Engine.Rendering, camera, camera.ViewProjectionMatrix, measure);
            checkedLabels += placed.Length;
            for (var a = 0; a < placed.Length; a++)
            {
                for (var b = a + 1; b < placed.Length; b++)
                {
                    var shared = placed[a].Box.Intersect(placed[b].Box);
                    // Both sides of the shared area must exceed 1, so boxes that only touch or
                    // share a thin edge pass.
                    if (shared.Width > 1f && shared.Height > 1f) overlaps.Add($"frame {frame}: \"{placed[a].Label.Text}\" {placed[a].Box} | \"{placed[b].Label.Text}\" {placed[b].Box}");
                }
            }
        }

        // Without labels the overlap list would be empty too, so a minimum number must have been
        // seen.
        Assert.True(checkedLabels > 200, $"only {checkedLabels} labels were seen");
        Assert.True(overlaps.Count == 0, string.Join("\n", overlaps));
    }
}
