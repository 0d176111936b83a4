using System.Numerics;
using Engine.Core;
using Engine.Raylib;
using Engine.Raylib.UiDrawing;
using Engine.Rendering;
using Engine.Scene;

namespace Battle.Bench;

/// <summary>Looks at the monsters in the window (a level itself is looked at with the game's --battle --autoplay
/// --screenshot).</summary>
public static class BattleView
{
    /// <summary>The fourteen monster figures in a row, the middle ones in their outline variants, as a PNG.</summary>
    public static int Figures(string file)
    {
        var data = Path.Combine(AppContext.BaseDirectory, "Data");
        using var host = new RaylibHost(new EngineOptions { DataFolder = data });
        Game.Content.Battle.Grounds.BattleWorldTemplates.Register(host.Engine.Resources, data);
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().FieldOfView = 50f;
        cameraObject.Transform.Position = new Vector3(0f, 5f, -13f);
        cameraObject.Transform.LookAt(new Vector3(0f, 1f, 2f));
        new SceneObject("Sun").AddComponent<Light>().Transform.LookAt(RenderSettings.DefaultSunDirection);
        var kinds = Game.Content.Battle.Monsters.MonsterTemplates.Kinds;
        for (var i = 0; i < kinds.Count; i++)
        {
            var (res, add) = kinds[i];
            var monster = host.Engine.Instantiate(Game.Content.Battle.Monsters.MonsterTemplates.BuildMonster(res, add));
            monster.Transform.Position = new Vector3((i % 7 - 3) * 2.6f, 0f, i < 7 ? 0f : 4f);
            monster.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            var strong = i is 3 or 10 ? Color.Yellow : i is 4 or 11 ? Color.Green : (Color?)null;
            if (strong == null) continue;
            var renderers = new List<MeshRenderer>();
            monster.GetComponentsInChildren(renderers);
            foreach (var renderer in renderers)
            {
                renderer.Material!.Set(ShaderValues.LineHardness, 1f);
                renderer.Material.Set(ShaderValues.LineColor, strong.Value);
            }
        }

        for (var i = 0; i < 10; i++) host.StepFrame();
        host.Screenshot(file);
        return 0;
    }
}
