using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.BattleScene.Auto;
using Game.BattleScene.Object.Monster;
using Game.BattleScene.Object.Player;
using Game.BattleScene.UI;
using Game.Content.Battle.Scene;

namespace Game.Tests.Battle.Level;

/// <summary>What the battle camera shows of a real level at 1280×720: figures large enough to tell apart and the
/// coming waves in the open.</summary>
public sealed class FramingTests : BattleLevelFixture
{
    private const int Seconds = 150;

    [Fact]
    public void The_first_level_shows_its_figures_large_and_its_waves_clear_of_the_hud()
    {
        Assert.True(BattleLaunch.Start(Engine, null, autoplay: true, developerKeys: false, difficulty: 1));
        Step(3);
        var auto = Engine.World.FindObjectOfType<AutoPlayer>()!;
        var hud = Panel<BattlePanel>();
        var bars = new[] { "imgLifeBk", "imgDiamondBk", "btnQuit", "btnSkill1", "btnSkill2", "btnDodge" }
            .Select(name => hud.SceneObject.Transform.FindDeep(name)!.SceneObject.GetComponent<Graphic>()!).ToArray();

        var points = new List<MonsterPointObject>();
        var hidden = new List<string>();
        var heroes = new List<float>();
        var monsters = new List<float>();
        var wavesSeen = 0;
        var wasPreFight = true;
        for (var frame = 0; frame < Seconds * 30 && !auto.IsDestroyed && !auto.ResultPressed && wavesSeen < 5; frame++)
        {
            Step();
            var camera = Camera.Main!;
            if (wasPreFight && !Mgr.isMonsterBoxRefreshable && !Mgr.isSwitchlevel)
            {
                // The fight starts: every spawn point of the ground's layout is on screen and under no part of the HUD.
                wavesSeen++;
                points.Clear();
                Mgr.groundPoolPoint!.GetComponentsInChildren(points);
                foreach (var point in points)
                {
                    var at = camera.WorldToScreenPoint(point.Transform.Position);
                    var where = $"ground {Mgr.groundNum}: the spawn point at {point.Transform.Position} shows at ({at.X:F0}, {at.Y:F0})";
                    if (!(at.Z > 0 && at.X is >= 0 and <= 1280 && at.Y is >= 0 and <= 720)) hidden.Add(where + ", outside the view");
                    foreach (var bar in bars)
                    {
                        if (Near(bar.ScreenRect, at)) hidden.Add(where + ", under " + bar.SceneObject.Name);
                    }
                }
            }

            wasPreFight = Mgr.isMonsterBoxRefreshable || Mgr.isSwitchlevel;
            if (frame % 15 != 0 || Mgr.isSwitchlevel) continue;
            foreach (var member in Engine.World.FindObjectsOfType<PlayerBaseObject>()) heroes.Add(Height(camera, member.SceneObject));
            foreach (var monster in Mgr.monsterList)
            {
                if (monster.isDie || !OnScreen(camera, monster.Transform.Position)) continue;
                monsters.Add(Height(camera, monster.SceneObject));
            }
        }

        Assert.True(wavesSeen >= 3, $"only {wavesSeen} fights started");
        Assert.True(hidden.Count == 0, string.Join("\n", hidden));
        Assert.NotEmpty(monsters);
        // A pose of a swing or a roll may stand a pixel or two shorter for a sample: the figure is judged on all but the
        // lowest twentieth of its samples.
        var hero = heroes.Order().ElementAt(heroes.Count / 20);
        Assert.True(hero >= 60f, $"the hero is {hero:F0} px tall (n = {heroes.Count}, the lowest twentieth left out)");
        Assert.True(monsters.Min() >= 30f, $"a monster is {monsters.Min():F0} px tall at the smallest");
    }

    // Within a spawn marker's radius (about 32 px that far off) of the widget.
    private static bool Near(UiRect rect, Vector3 at) =>
        at.X > rect.Left - 32 && at.X < rect.Right + 32 && at.Y > rect.Top - 32 && at.Y < rect.Bottom + 32;

    // Well inside the view and below the top bars.
    private static bool OnScreen(Camera camera, Vector3 position)
    {
        var at = camera.WorldToScreenPoint(position);
        return at.Z > 0 && at.X is > 40 and < 1240 && at.Y is > 80 and < 680;
    }

    // From the highest to the lowest drawn point of the figure on the screen.
    private static float Height(Camera camera, SceneObject figure)
    {
        float top = float.MaxValue, bottom = float.MinValue;
        var renderers = new List<MeshRenderer>();
        figure.GetComponentsInChildren(renderers);
        foreach (var renderer in renderers)
        {
            if (!renderer.IsVisible) continue;
            var toWorld = renderer.Transform.LocalToWorldMatrix;
            foreach (var vertex in renderer.Mesh!.Positions)
            {
                var y = camera.WorldToScreenPoint(Vector3.Transform(vertex, toWorld)).Y;
                top = MathF.Min(top, y);
                bottom = MathF.Max(bottom, y);
            }
        }

        return bottom - top;
    }
}
