/*
 * Renders two still scenes to image files for checking models by eye. Figures and Pets follow the
 * same path: open a window host, register the content that the models come from, place a camera
 * and a sun, line up the instances, step ten frames and take the screenshot. Registration has to
 * precede instantiation, and the host is disposed on return, after the picture is taken.
 */
using System.Numerics;
using Engine.Core;
using Engine.Raylib;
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
            // Indices 3 and 10 share the centre column and get yellow outlines; 4 and 11, one
            // column over, get green. The cast gives the whole expression a nullable type, and
            // null leaves a figure as built.
            var strong = i is 3 or 10 ? Color.Yellow : i is 4 or 11 ? Color.Green : (Color?)null;
            if (strong == null) continue;
            var renderers = new List<MeshRenderer>();
            // A figure can have several renderers among its children, so the outline is set on
            // each one's material.
            monster.GetComponentsInChildren(renderers);
            foreach (var renderer in renderers)
            {
                renderer.Material!.Set(ShaderValues.LineHardness, 1f);
                renderer.Material.Set(ShaderValues.LineColor, strong.Value);
            }
        }

        // The scene is only drawn by stepping frames, so these must come before the screenshot.
        for (var i = 0; i < 10; i++) host.StepFrame();
        host.Screenshot(file);
        return 0;
    }

    /// <summary>The six pet figures in a row (eagle, lion, snake, then their strong forms) beside a member for scale,
    /// as a PNG.</summary>
    public static int Pets(string file)
    {
        var data = Path.Combine(AppContext.BaseDirectory, "Data");
        using var host = new RaylibHost(new EngineOptions { DataFolder = data });
        Game.Content.Battle.Roles.SquadContent.Register(host.Engine.Resources);
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().FieldOfView = 50f;
        cameraObject.Transform.Position = new Vector3(0f, 6f, -11f);
        cameraObject.Transform.LookAt(new Vector3(0f, 1f, 1f));
        new SceneObject("Sun").AddComponent<Light>().Transform.LookAt(RenderSettings.DefaultSunDirection);
        // Position in this array decides the place in the line. Seven names put index 3 at x = 0;
        // with another count, the 3 in the position below must change to keep the line centred.
        string[] names = ["Role/UI/Knight_Deer", "Pet/PetEagle", "Pet/PetLion", "Pet/PetSnake", "Pet/PetEaglePro", "Pet/PetLionPro", "Pet/PetSnakePro"];
        for (var i = 0; i < names.Length; i++)
        {
            var obj = host.Engine.Instantiate(host.Engine.Resources.Load<SceneObject>(names[i])!);
            obj.Transform.Position = new Vector3((i - 3) * 2.4f, 0f, 0f);
            // 0.85 of a half turn is 153 degrees, so the figures stand at a slight angle instead
            // of square to the z axis.
            obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.85f);
        }

        for (var i = 0; i < 10; i++) host.StepFrame();
        host.Screenshot(file);
        return 0;
    }
}
