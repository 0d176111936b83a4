/*
 * Sets up a still scene for judging the shader's effects by eye, with nothing here that moves.
 * Build places the camera and sun, switches to night if asked, then lays the ground, a row of six
 * figures, two labels and the fireball. FigureMesh merges a figure's parts into a single mesh, so
 * one material can carry an effect over the whole body. The scorch trail is not an object but a
 * list of points passed to the shaders through the engine's global values.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scene;

namespace Bench.Reference;

/// <summary>A close view of what the lit shader does, for looking at: figures merged from coloured parts at full and
/// falling health, with the attack rim glow and the strong monsters' outline tints, a glowing fireball and its
/// scorched trail on the ground, and two signs.</summary>
public static class ShowcaseScene
{
    public static void Build(GameEngine engine, bool night)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().FieldOfView = 50f;
        cameraObject.Transform.Position = new Vector3(0, 6, -11);
        cameraObject.Transform.LookAt(new Vector3(0, 1, 1));
        new SceneObject("Sun").AddComponent<Light>().Transform.LookAt(RenderSettings.DefaultSunDirection);
        // Has to follow the sun's creation, because MakeNight looks the object up by its name and
        // dims it.
        if (night) MakeNight(engine);

        // 17 by 15 tiles, 1.5 apart and 1.47 wide, which leaves thin gaps. Centre -0.2 and height
        // 0.4 put the top at y = 0.
        for (var x = -8; x <= 8; x++)
        {
            for (var z = -4; z <= 10; z++)
            {
                var tile = new SceneObject("Tile").AddComponent<MeshRenderer>();
                tile.Mesh = Mesh.Box;
                // For negative sums the remainder is -1 or 0, so comparing with 0 keeps the
                // checkerboard regular across the origin.
                tile.Material = Material.Lit((x + z) % 2 == 0 ? new Color(0.62f, 0.8f, 0.45f) : new Color(0.55f, 0.74f, 0.4f));
                tile.Material.Set(ShaderValues.Scorch, 1f);
                tile.Transform.Position = new Vector3(x * 1.5f, -0.2f, z * 1.5f);
                tile.Transform.LocalScale = new Vector3(1.47f, 0.4f, 1.47f);
            }
        }

        var kinds = ReferenceLayout.Kinds;
        // An entry names the figure and changes only the shader values its look needs; the first
        // sets none and serves as the plain one to compare with.
        var looks = new (string Name, Action<Material> Set)[]
        {
            ("full health", _ => { }),
            ("half health", m => m.Set(ShaderValues.HpColor, 0.5f)),
            ("dead", m => m.Set(ShaderValues.HpColor, 0f)),
            ("attack swing", m => { m.Set(ShaderValues.EdgeIntensity, 1f); m.Set(ShaderValues.EdgePower, 4f); }),
            ("strong: health", m => { m.Set(ShaderValues.LineHardness, 1f); m.Set(ShaderValues.LineColor, Color.Green); }),
            ("strong: attack", m => { m.Set(ShaderValues.LineHardness, 1f); m.Set(ShaderValues.LineColor, Color.Yellow); }),
        };
        for (var i = 0; i < looks.Length; i++)
        {
            var figure = new SceneObject(looks[i].Name).AddComponent<MeshRenderer>();
            // There are six looks but five kinds, so the last figure repeats the first one's
            // shape.
            figure.Mesh = FigureMesh(kinds[i % kinds.Length]);
            // Created anew for each figure, so the look applied next does not spill over to its
            // neighbours.
            figure.Material = Material.Lit(Color.White);
            looks[i].Set(figure.Material);
            // Centres the row on x = 0: the six figures stand from -5.5 to 5.5, 2.2 apart.
            figure.Transform.Position = new Vector3((i - 2.5f) * 2.2f, 0, 0);
            figure.Transform.LocalScale = new Vector3(1.3f);
            // Half a turn brings the front, which is +Z, round to the camera at z = -11; the extra
            // 0.5 radians show a little of the side.
            figure.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI + 0.5f);
        }

        var chestLabel = new SceneObject("Chest label").AddComponent<TextLabel3D>();
        chestLabel.Text = "烽火首战<br>(1/5)";
        chestLabel.Transform.Position = new Vector3(-3.3f, 3.6f, 0);
        var shopLabel = new SceneObject("Shop label").AddComponent<TextLabel3D>();
        shopLabel.Text = "卡牌商店<br><color=#FFD84A>10</color>";
        shopLabel.Transform.Position = new Vector3(4.4f, 3.6f, 0);

        var fireball = new SceneObject("Fireball").AddComponent<MeshRenderer>();
        fireball.Mesh = Mesh.Sphere;
        fireball.Material = Material.Lit(new Color(1f, 0.55f, 0.15f));
        fireball.Material.Set(ShaderValues.Emission, 1f);
        // Shares x and z with the first trail point, so the trail starts right beneath the ball.
        fireball.Transform.Position = new Vector3(3.5f, 1.5f, 5f);
        fireball.Transform.LocalScale = new Vector3(1.2f);

        // The fireball's path so far, newest first, as its burn controller publishes it.
        var trail = new Vector4[200];
        // Only the first 60 of the 200 slots are filled, and this count is passed along as
        // HitCount to say so.
        var count = 60;
        for (var i = 0; i < count; i++)
        {
            // The cast matters: integer division would give 0 for all the points and pile them up
            // in one place.
            var t = i / (float)count;
            // The path leads from x = 3.5 to about -5.4 and bows from z = 5 to about 2 halfway
            // before coming back to about 4.4.
            trail[i] = new Vector4(3.5f - t * 9f, 0.5f, 5f - MathF.Sin(t * 3f) * 3f, 0);
        }

        engine.Rendering.Globals.Set(ShaderValues.HitPoints, trail);
        engine.Rendering.Globals.Set(ShaderValues.HitCount, count);
        engine.Rendering.Globals.Set(ShaderValues.HitRadius, 0.8f);
    }

    /// <summary>What the time of day writes late in the evening: a dark sky with the moon and stars, a dim sun and a
    /// blue moonlight.</summary>
    private static void MakeNight(GameEngine engine)
    {
        var sky = new Material("Sky", "Sky");
        sky.Set(ShaderValues.HorizonColor, new Color(0.22f, 0.2f, 0.38f));
        sky.Set(ShaderValues.ZenithColor, new Color(0.04f, 0.05f, 0.16f));
        sky.Set(ShaderValues.SunDirection, new Vector4(Vector3.Normalize(new Vector3(0.3f, 0.3f, -1f)), 0));
        // The moon's light below is aimed with the same vector; change both together, or the light
        // no longer agrees with the drawn moon.
        sky.Set(ShaderValues.MoonDirection, new Vector4(Vector3.Normalize(new Vector3(0.4f, -0.45f, -1f)), 0));
        sky.Set(ShaderValues.StarsColor, new Color(1f, 1f, 0.9f, 0.9f));
        var settings = engine.Rendering.Settings;
        settings.Skybox = sky;
        settings.AmbientSkyColor = new Color(0.2f, 0.22f, 0.38f);
        settings.AmbientGroundColor = new Color(0.12f, 0.1f, 0.14f);
        settings.FogColor = new Color(0.2f, 0.19f, 0.33f);
        var moon = new SceneObject("Moon").AddComponent<Light>();
        moon.Color = new Color(0.6f, 0.7f, 1f);
        moon.Intensity = 0.35f;
        moon.Transform.LookAt(Vector3.Normalize(new Vector3(0.4f, -0.45f, -1f)));
        // Dimmed rather than removed. The lookup expects an object named Sun with a Light on it
        // and fails if either is missing.
        engine.World.Find("Sun")!.GetComponent<Light>()!.Intensity = 0.1f;
    }

    /// <summary>
    /// Bakes each part's position, scale and colour into the merged mesh, where ReferenceScene
    /// instead gives a part its own child object and material.
    /// </summary>
    private static Mesh FigureMesh(ReferenceLayout.Part[] parts)
    {
        var list = new List<MeshPart>();
        foreach (var p in parts)
        {
            var mesh = p.Shape switch
            {
                ReferenceLayout.Shape.Box => Mesh.Box,
                ReferenceLayout.Shape.Sphere => Mesh.Sphere,
                ReferenceLayout.Shape.Capsule => Mesh.Capsule,
                ReferenceLayout.Shape.Cylinder => Mesh.Cylinder,
                _ => Mesh.Cone,
            };
            list.Add(MeshPart.At(mesh, p.Position, p.Scale, new Color(p.Color.X, p.Color.Y, p.Color.Z)));
        }

        return Mesh.Merge("Figure", list);
    }
}
