using System.Numerics;
using Engine.Core;
using Engine.Raylib;
using Engine.Raylib.UiDrawing;
using Engine.Rendering;
using Engine.Scene;

namespace Battle.Bench;

/// <summary>Looks at a level in the window: the balance pilot plays difficulty N for some seconds of game time with
/// the camera behind the squad, then the frame is written as a PNG.</summary>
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
                renderer.Material!.SetFloat("_LineHardness", 1f);
                renderer.Material.SetColor("_LineColor", strong.Value);
            }
        }

        for (var i = 0; i < 10; i++) host.StepFrame();
        host.Screenshot(file);
        return 0;
    }

    public static int Run(string[] args)
    {
        if (args.Length == 0)
        {
            Console.WriteLine("view FILE [difficulty] [seconds]");
            return 1;
        }

        var file = args[0];
        var id = args.Length > 1 ? int.Parse(args[1]) : 1;
        var seconds = args.Length > 2 ? float.Parse(args[2]) : 25f;
        var data = Path.Combine(AppContext.BaseDirectory, "Data");
        using var host = new RaylibHost(new EngineOptions { Seed = 3, DataFolder = data });
        UiDrawingSetup.Install(host);
        Transform? camera = null;
        BalanceBench.Play(host, data, id, seconds, carrier =>
        {
            if (camera == null)
            {
                camera = host.Engine.World.Find("Main Camera")?.Transform;
                new SceneObject("Sun").AddComponent<Light>().Transform.LookAt(RenderSettings.DefaultSunDirection);
            }

            if (camera == null) return;
            var at = carrier.Transform.Position;
            camera.Position = at + new Vector3(0f, 15f, -20f);
            camera.LookAt(at + new Vector3(0f, 0f, 6f));
        });
        host.StepFrame();
        host.Screenshot(file);
        Console.WriteLine($"view: {file}");
        return 0;
    }
}
