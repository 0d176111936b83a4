/*
 * Opens the home screen at four window shapes and checks the geometry of twelve named parts. Each
 * part is looked up on the middle and top UI layers, its screen rectangle is tested against the
 * window, and then the rectangles are compared pairwise.
 */
using System.Numerics;
using Engine.UI;
using Game.Framework.UI;

namespace Game.Tests.CultivateScene;

public sealed class AspectRatioTests : HomeSceneFixture
{
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 800)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void The_home_screen_lays_out_without_overlapping_panels_at_each_window_shape(int width, int height)
    {
        EnterHome();
        // The size changes after the home screen is open, so a Run must follow before rectangles
        // are read, or they would describe the earlier layout.
        CurrentHost.Engine.Input.ScreenSize = new Vector2(width, height);
        Run();

        // The level card, the currency strip, the top buttons, the navigation, the time card and the tab bar.
        string[] parts = ["imgLevel", "txtMoney", "txtFocus", "txtKey", "btnQuestionnaire", "btnReset", "btnSet", "btnRole", "btnSceneUnlock", "btnShop", "imgTime", "imgBar"];
        var rects = parts.Select(name => (name, rect: Find(name).ScreenRect)).ToList();
        foreach (var (name, rect) in rects)
        {
            Assert.True(rect.Left >= 0 && rect.Top >= 0 && rect.Right <= width && rect.Bottom <= height, $"{name} leaves the {width}x{height} window: {rect}");
        }

        // Starting j at i + 1 visits each pair once: 12 parts give 66 comparisons. Parts that only
        // share an edge pass, since their overlap has zero width or height.
        for (var i = 0; i < rects.Count; i++)
        {
            for (var j = i + 1; j < rects.Count; j++)
            {
                var overlap = rects[i].rect.Intersect(rects[j].rect);
                Assert.True(overlap.Width <= 0 || overlap.Height <= 0, $"{rects[i].name} and {rects[j].name} overlap at {width}x{height}");
            }
        }
    }

    /// <summary>
    /// Searches Middle before Top and passes over inactive matches, so a hidden panel cannot supply
    /// the rectangle.
    /// </summary>
    private static RectTransform Find(string name)
    {
        foreach (var layer in new[] { E_UILayer.Middle, E_UILayer.Top })
        {
            var found = UIMgr.Instance.GetLayerFather(layer)!.FindDeep(name);
            if (found != null && found.SceneObject.ActiveInHierarchy) return RectTransform.Of(found.SceneObject);
        }

        throw new InvalidOperationException(name + " is not on the home screen");
    }
}
