using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scene;
using Game.LoginScene;

namespace Game.Content.Scenes;

/// <summary>The login scene: a low-poly valley in the late afternoon (meadow, lake, hills, a village and a
/// watchtower) where the squad waits, seen by a slowly swaying camera; the "Main" object that starts the game is
/// made last, once the camera it stacks the UI over exists.</summary>
public static class LoginSceneBuilder
{
    /// <summary>
    /// Offsets of this seed (+1 for the hills, +2 for the ground colour) keep those patterns from
    /// repeating the rolling ground's. Changing it reshapes the land and rescatters trees, rocks,
    /// flowers and mountains, while houses and squad keep their X and Z.
    /// </summary>
    private const int TerrainSeed = 7;
    /// <summary>
    /// Besides placing the water plane, this sets the sand line, the lowest ground for flowers and
    /// trees, and the floor in OnGround, so all of them shift with it.
    /// </summary>
    private const float WaterLevel = -0.25f;

    private static Task<List<Piece>>? preparing;

    /// <summary>Starts making the valley's meshes on a worker, while the window opens and the tables are read; the
    /// next <see cref="Build"/> takes them (or makes them itself when none were prepared).</summary>
    public static void Prepare() => preparing ??= Task.Run(Scenery);

    public static void Build()
    {
        var pieces = TakePrepared() ?? Scenery();
        var engine = GameEngine.Current;
        Sky(engine.Rendering.Settings);

        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.FarClipPlane = 400f;
        cameraObject.Transform.Position = new Vector3(0, 4.6f, -16f);
        cameraObject.Transform.LookAt(new Vector3(0, 5.2f, 12f));
        var sway = cameraObject.AddComponent<IdleSway>();
        sway.BobHeight = 0.25f;
        sway.BobSpeed = 0.35f;
        sway.TurnDegrees = 3f;
        sway.TurnSpeed = 0.12f;

        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Color = Color.FromHex(0xFFE2B8);
        sun.Intensity = 0.85f;
        sun.Transform.LookAt(Vector3.Normalize(new Vector3(-0.45f, -0.42f, -0.78f)));

        var world = new SceneObject("Scenery");
        Place(world, pieces[0]);
        var water = Place(world, new Piece("Water", Mesh.CreatePlane(300f, 300f), new Vector3(0, WaterLevel, 0)));
        water.Material!.Set(ShaderValues.Emission, 0.18f);
        water.Material.Color = Color.FromHex(0x3E9FD8);
        foreach (var piece in pieces.Skip(1)) Place(world, piece);

        new SceneObject(LoginSceneHooks.MainObjectName).AddComponent<Main>();
    }

#pragma warning disable RS0030 // the one wait: the meshes were begun at launch and the title cannot show without them
    private static List<Piece>? TakePrepared() => Interlocked.Exchange(ref preparing, null)?.GetAwaiter().GetResult();
#pragma warning restore RS0030

    /// <summary>The valley's pieces in the order they are placed, the still ground, village, trees and hills first (the
    /// terrain leading); only meshes and places, no scene object, so a worker can make them.</summary>
    private static List<Piece> Scenery()
    {
        var pieces = new List<Piece> { new("Terrain", LowPoly.Terrain(60, 3f, Height, GroundColor), Vector3.Zero) };
        Village(pieces);
        Forest(pieces);
        Mountains(pieces);
        Meadow(pieces);
        var scenery = Merged(pieces);
        Squad(scenery);
        return scenery;
    }

    /// <summary>The still pieces as few meshes, each as many as fit in one: about a hundred meshes (each tree, rock and
    /// house its own) were a hundred uploads and draw calls in the title's first frame.</summary>
    private static List<Piece> Merged(List<Piece> pieces)
    {
        var merged = new List<Piece>();
        var parts = new List<MeshPart>();
        var vertices = 0;
        foreach (var piece in pieces)
        {
            if (vertices + piece.Mesh.VertexCount > Mesh.MaxVertices) Flush();
            var transform = Matrix4x4.CreateScale(piece.Scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(piece.Rotation ?? Quaternion.Identity) *
                            Matrix4x4.CreateTranslation(piece.Position);
            parts.Add(new MeshPart(piece.Mesh, transform, Color.White));
            vertices += piece.Mesh.VertexCount;
        }

        Flush();
        return merged;

        void Flush()
        {
            if (parts.Count == 0) return;
            merged.Add(new Piece("Valley", Mesh.Merge("Valley", parts), Vector3.Zero));
            parts.Clear();
            vertices = 0;
        }
    }

    private static void Sky(RenderSettings settings)
    {
        var sky = new Material("Sky", "Sky");
        sky.Set(ShaderValues.HorizonColor, Color.FromHex(0xFFD3A8));
        sky.Set(ShaderValues.ZenithColor, Color.FromHex(0x4C7ED6));
        sky.Set(ShaderValues.SunRadius, 0.12f);
        sky.Set(ShaderValues.SunIntensity, 0.45f);
        sky.Set(ShaderValues.SunBloom, 6f);
        settings.Skybox = sky;
        settings.AmbientSkyColor = Color.FromHex(0xA9BCDD);
        settings.AmbientGroundColor = Color.FromHex(0x7A6650);
        settings.Fog = true;
        settings.FogColor = Color.FromHex(0xCFDAEC);
        // Squad and houses stand less than 35 units from the camera's start and stay clear of the
        // fog; the tower, some 38 away, is just inside it.
        settings.FogStartDistance = 35f;
        settings.FogEndDistance = 260f;
    }

    /// <summary>A meadow around the middle, a lake on the right, hills rising behind and to the sides.</summary>
    private static float Height(float x, float z)
    {
        // Rolls between -0.7 and 0.7, so hollows outside the lake can also dip below WaterLevel;
        // the planting loops therefore test the height itself, not the distance to the lake.
        var rolling = (LowPoly.Noise(x * 0.09f, z * 0.09f, TerrainSeed) - 0.5f) * 1.4f;
        var back = MathF.Max(0f, z - 30f);
        // Grows with the square of the distance past z = 30, so the meadow runs into the slope
        // without a kink. At z = 60 it gives 900 * 0.016 = 14.4 times 0.5 to 1.5, which the cap of
        // 10 in the return then cuts to a plateau in places.
        var hills = back * back * 0.016f * (0.5f + LowPoly.Noise(x * 0.06f, z * 0.06f, TerrainSeed + 1));
        var sides = MathF.Min(MathF.Max(0f, MathF.Abs(x) - 30f) * 0.25f, 6f);
        var lakeDistance = Vector2.Distance(new Vector2(x, z), new Vector2(16f, 6f));
        // A cone-shaped basin, 2.2 deep at (16, 6) and gone 10 units out. On ground that would be
        // level at 0, the water's edge lies about 8.9 units from the centre.
        var lake = MathF.Max(0f, 1f - lakeDistance / 10f) * 2.2f;
        return rolling + MathF.Min(hills, 10f) + sides - lake;
    }

    private static Color GroundColor(Vector3 p)
    {
        // One value from 0 to 0.08 per 1.25-unit square; each band below multiplies it to set how
        // strongly its colour varies.
        var jitter = LowPoly.Hash((int)MathF.Floor(p.X * 0.8f), (int)MathF.Floor(p.Z * 0.8f), TerrainSeed + 2) * 0.08f;
        if (p.Y < WaterLevel + 0.35f) return Color.Lerp(Color.FromHex(0xE8D39A), Color.FromHex(0xD9C283), jitter * 6f);
        // The higher limit must be tested before the lower one, or snow would be coloured as rock.
        if (p.Y > 13f) return Color.Lerp(Color.FromHex(0xF4F6FA), Color.White, jitter * 4f);
        if (p.Y > 7f) return Color.Lerp(Color.FromHex(0x8C8F86), Color.FromHex(0x9FA196), jitter * 6f);
        var meadow = Color.Lerp(Color.FromHex(0x6FB545), Color.FromHex(0x4E9A3E), Math.Clamp(p.Y / 8f + jitter * 3f, 0f, 1f));
        return meadow;
    }

    private static void Village(List<Piece> pieces)
    {
        (Vector3 Position, float Yaw, uint Walls, uint Roof)[] houses =
        [
            (new Vector3(6.5f, 0, 11f), -25f, 0xF4E4C8, 0xD9573B),
            (new Vector3(10.5f, 0, 15f), -40f, 0xEADCC4, 0x3F7CC9),
            (new Vector3(3.5f, 0, 17f), -10f, 0xF7EBD5, 0xE0A030),
            (new Vector3(-8.5f, 0, 13f), 30f, 0xEFE0C8, 0x8A4FBF),
        ];
        foreach (var (position, yaw, walls, roof) in houses)
        {
            pieces.Add(new Piece("House", LowPoly.House(Color.FromHex(walls), Color.FromHex(roof)), OnGround(position),
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f), new Vector3(1.25f)));
        }

        pieces.Add(new Piece("Tower", LowPoly.Tower(Color.FromHex(0xC9C3B6), Color.FromHex(0x3F5FA8)), OnGround(new Vector3(-13f, 0, 20f)),
            Scale: new Vector3(1.4f)));
    }

    /// <summary>A ring of snow-capped peaks far behind the valley, blued by the haze.</summary>
    private static void Mountains(List<Piece> pieces)
    {
        for (var i = 0; i < 14; i++)
        {
            var x = -150f + i * 23f + (LowPoly.Hash(i, 8, TerrainSeed) - 0.5f) * 12f;
            var z = 120f + LowPoly.Hash(i, 9, TerrainSeed) * 40f - MathF.Abs(x) * 0.2f;
            var height = 24f + LowPoly.Hash(i, 10, TerrainSeed) * 16f;
            var rock = Color.Lerp(Color.FromHex(0x7D8AA6), Color.FromHex(0x9AA3B8), LowPoly.Hash(i, 11, TerrainSeed));
            pieces.Add(new Piece("Mountain", LowPoly.Mountain(rock, 0.3f + LowPoly.Hash(i, 12, TerrainSeed) * 0.15f), new Vector3(x, -2f, z),
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, LowPoly.Hash(i, 13, TerrainSeed) * MathF.Tau), new Vector3(height * 1.6f, height, height * 1.4f)));
        }
    }

    /// <summary>Flowers on the meadow around the squad, all in one mesh.</summary>
    private static void Meadow(List<Piece> pieces)
    {
        uint[] colors = [0xFFF3F0, 0xFFD34A, 0xF27AA8, 0xB68CF0, 0xFF8A5C];
        var flowers = new List<(Vector3, Color)>();
        for (var i = 0; i < 140; i++)
        {
            var x = (LowPoly.Hash(i, 14, TerrainSeed) - 0.5f) * 36f;
            var z = LowPoly.Hash(i, 15, TerrainSeed) * 12f - 4f;
            var ground = Height(x, z);
            if (ground < WaterLevel + 0.3f) continue;
            flowers.Add((new Vector3(x, ground - 0.05f, z), Color.FromHex(colors[i % colors.Length])));
        }

        pieces.Add(new Piece("Flowers", LowPoly.Flowers(flowers), Vector3.Zero));
    }

    private static void Forest(List<Piece> pieces)
    {
        for (var i = 0; i < 140; i++)
        {
            var x = (LowPoly.Hash(i, 1, TerrainSeed) - 0.5f) * 90f;
            var z = LowPoly.Hash(i, 2, TerrainSeed) * 70f - 8f;
            var ground = Height(x, z);
            // The meadow in front of the camera stays open, the lake has no trees, the far hills are bare rock.
            if (MathF.Abs(x) < 7f && z < 9f) continue;
            if (ground < WaterLevel + 0.4f || ground > 9f) continue;
            if (MathF.Abs(x - 7f) < 5f && z is > 8f and < 19f) continue;
            var shade = LowPoly.Hash(i, 3, TerrainSeed);
            var mesh = i % 3 == 0 ? LowPoly.Oak(shade) : LowPoly.Fir(shade);
            var size = 1.1f + LowPoly.Hash(i, 4, TerrainSeed) * 1.1f;
            pieces.Add(new Piece("Tree", mesh, new Vector3(x, ground - 0.05f, z), Quaternion.CreateFromAxisAngle(Vector3.UnitY, shade * MathF.Tau),
                new Vector3(size)));
        }

        for (var i = 0; i < 18; i++)
        {
            var x = (LowPoly.Hash(i, 5, TerrainSeed) - 0.5f) * 60f;
            var z = LowPoly.Hash(i, 6, TerrainSeed) * 40f - 6f;
            if (MathF.Abs(x) < 4f && z < 6f) continue;
            pieces.Add(new Piece("Rock", LowPoly.Boulder(Color.FromHex(0xA7A59C)), OnGround(new Vector3(x, 0, z)),
                Scale: new Vector3(0.6f + LowPoly.Hash(i, 7, TerrainSeed))));
        }
    }

    /// <summary>The squad on the meadow, flanking the middle: three members on the left, two on the right, each turned
    /// a little towards the middle.</summary>
    private static void Squad(List<Piece> pieces)
    {
        (float X, float Z, float Yaw)[] places = [(-9.2f, -0.6f, 0.3f), (-7.2f, 0.9f, 0.2f), (-5.4f, -1.4f, 0.12f), (5.6f, -1.2f, -0.15f), (7.6f, 0.6f, -0.25f)];
        for (var i = 0; i < TitleFigures.Count; i++)
        {
            var (x, z, yaw) = places[i];
            // The figures face +Z; turned round, they look at the camera and a little towards the middle.
            pieces.Add(new Piece("Member", TitleFigures.Build(i), OnGround(new Vector3(x, 0, z)),
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI - yaw), new Vector3(1.5f), SwayPhase: i * 1.7f));
        }
    }

    /// <summary>
    /// Replaces the given Y, so callers pass 0 there.
    /// </summary>
    private static Vector3 OnGround(Vector3 position) => position with { Y = MathF.Max(Height(position.X, position.Z), WaterLevel) };

    private static MeshRenderer Place(SceneObject parent, Piece piece)
    {
        var obj = new SceneObject(piece.Name);
        obj.Transform.SetParent(parent.Transform, keepWorld: false);
        obj.Transform.LocalPosition = piece.Position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = piece.Mesh;
        renderer.Material = Material.Lit(Color.White, piece.Name);
        if (piece.Rotation is { } rotation) obj.Transform.Rotation = rotation;
        if (piece.Scale is { } scale) obj.Transform.LocalScale = scale;
        if (piece.SwayPhase is { } phase)
        {
            var idle = obj.AddComponent<IdleSway>();
            idle.Phase = phase;
            idle.TurnDegrees = 8f;
        }

        return renderer;
    }

    /// <summary>One piece of the valley: its mesh and where it stands; a member of the squad sways idly.</summary>
    private sealed record Piece(string Name, Mesh Mesh, Vector3 Position, Quaternion? Rotation = null, Vector3? Scale = null, float? SwayPhase = null);
}
