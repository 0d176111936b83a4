/*
 * Fills the engine's world once with the camera, sun, ground tiles, figures, sparks and numbers
 * described by ReferenceLayout. Figures are stamped from one template per kind, and their
 * BenchFigure moves the root, which carries the child parts along. Numbers are moved by
 * BenchNumber in the same way, while sparks are left to the engine's own particle effects and so
 * only resemble the layout's formula.
 */
using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Engine.Rendering;
using Engine.Scene;

namespace Bench.Reference;

/// <summary>Builds the reference layout out of engine objects: tiles and figure parts with mesh renderers, spark
/// particle effects and floating numbers as 3D labels.</summary>
public static class ReferenceScene
{
    public static void Build(GameEngine engine)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = ReferenceLayout.FieldOfView;
        cameraObject.Transform.Position = ReferenceLayout.CameraPosition;
        cameraObject.Transform.LookAt(ReferenceLayout.CameraTarget);

        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.LookAt(RenderSettings.DefaultSunDirection);

        var ground = new SceneObject("Ground");
        for (var i = 0; i < ReferenceLayout.TileCount; i++)
        {
            var tile = new SceneObject("Tile");
            // With keepWorld off, the local position and scale set next are taken relative to the
            // ground object.
            tile.Transform.SetParent(ground.Transform, keepWorld: false);
            tile.Transform.LocalPosition = ReferenceLayout.TilePosition(i);
            tile.Transform.LocalScale = ReferenceLayout.TileSize;
            var r = tile.AddComponent<MeshRenderer>();
            r.Mesh = Mesh.Box;
            // A separate material per tile, though only two colours occur.
            r.Material = Material.Lit(Rgb(ReferenceLayout.TileColor(i)), "Ground");
            r.Material.Set(ShaderValues.Scorch, 1f);
        }

        // The templates must exist before the loop below, which picks one by FigureKind: 300
        // figures over 5 kinds make 60 copies of each.
        var templates = new SceneObject[ReferenceLayout.Kinds.Length];
        for (var k = 0; k < templates.Length; k++) templates[k] = FigureTemplate(k);
        for (var i = 0; i < ReferenceLayout.FigureCount; i++)
        {
            var figure = engine.Instantiate(templates[ReferenceLayout.FigureKind(i)]);
            // Copies of a template start with the same index; without this line they would all
            // walk the same path.
            figure.GetComponent<BenchFigure>()!.index = i;
        }

        // Sparks: as many effects as the layout's emitters, each keeping its share of the particles alive.
        var perEmitter = ReferenceLayout.ParticleCount / ReferenceLayout.Emitters;
        // 500 particles over 25 emitters give 20 each; emitting 20 / 1.5, about 13.3 per second,
        // replaces them as fast as they expire.
        for (var e = 0; e < ReferenceLayout.Emitters; e++)
        {
            // For indices below 25, particle e belongs to emitter e. Its position at time 0
            // already includes some sideways drift, up to 2.25 units per axis; the height is set
            // back to the emitter's 0.5.
            var (origin, _, _) = ReferenceLayout.Particle(e, 0f);
            var sparks = new SceneObject("Sparks").AddComponent<ParticleEffect>();
            sparks.Transform.Position = origin with { Y = 0.5f };
            sparks.MaxParticles = perEmitter;
            sparks.EmissionRate = perEmitter / ReferenceLayout.ParticleLife;
            sparks.StartLifetime = ReferenceLayout.ParticleLife;
            sparks.StartSpeed = new FloatRange(3f, 6f);
            sparks.StartSize = new FloatRange(0.3f, 0.5f);
            sparks.StartColor = new Color(1f, 0.75f, 0.3f);
            sparks.ColorOverLifetime = ColorGradient.FadeOut();
            sparks.GravityModifier = 0.5f;
            sparks.Shape = ParticleShape.Sphere(0.3f);
            sparks.Additive = true;
        }

        for (var i = 0; i < ReferenceLayout.NumberCount; i++)
        {
            var number = new SceneObject("Number");
            var label = number.AddComponent<TextLabel3D>();
            // Set only once, since the value is the same at any time; BenchNumber updates just
            // position and colour.
            label.Text = ReferenceLayout.Number(i, 0f).Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            label.FontSize = ReferenceLayout.NumberSize;
            // Plain text, as the bare program draws it (an outline draws every glyph nine times).
            label.Outline = false;
            var mover = number.AddComponent<BenchNumber>();
            mover.index = i;
            // BenchNumber.Update uses the label without a null check, so it must be assigned here.
            mover.label = label;
        }

        // The bare program's fragment shader has the same range written in as 40 and 70 more;
        // change both together.
        engine.Rendering.Settings.FogStartDistance = 40f;
        engine.Rendering.Settings.FogEndDistance = 110f;
    }

    /// <summary>
    /// Builds a root with the mover and one child per part. Part offsets stay local to the root, so
    /// moving or turning it moves the whole figure.
    /// </summary>
    private static SceneObject FigureTemplate(int kind)
    {
        var root = SceneObject.CreateTemplate($"Figure{kind}");
        root.AddComponent<BenchFigure>();
        foreach (var part in ReferenceLayout.Kinds[kind])
        {
            var child = SceneObject.CreateTemplate(part.Shape.ToString());
            child.Transform.SetParent(root.Transform, keepWorld: false);
            child.Transform.LocalPosition = part.Position;
            child.Transform.LocalScale = part.Scale;
            var r = child.AddComponent<MeshRenderer>();
            // Cone is the default arm, so a shape added to the enum would be drawn as a cone until
            // it gets its own case.
            r.Mesh = part.Shape switch
            {
                ReferenceLayout.Shape.Box => Mesh.Box,
                ReferenceLayout.Shape.Sphere => Mesh.Sphere,
                ReferenceLayout.Shape.Capsule => Mesh.Capsule,
                ReferenceLayout.Shape.Cylinder => Mesh.Cylinder,
                _ => Mesh.Cone,
            };
            r.Material = Material.Lit(Rgb(part.Color));
        }

        return root;
    }

    private static Color Rgb(Vector3 c) => new(c.X, c.Y, c.Z);
}
