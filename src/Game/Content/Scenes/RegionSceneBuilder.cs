/*
 * Builds a region's whole home scene in code from a RegionLook. Build makes the effector first,
 * because its transformList is handed to the region's own method, to Camp and to Trees, and Prop
 * adds each piece it places to that list. Height is the shared source for the ground: the terrain
 * mesh samples it, and props, walkers and patrol points are set on it through OnGround. Positions
 * are either fixed coordinates or hashes of an index, a salt and look.Seed. The camera and sky
 * rigs come last and take nothing from the list.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Particles;
using Engine.Rendering;
using Engine.Scene;
using Game.CultivateScene;
using Game.CultivateScene.Camera;
using Game.CultivateScene.Object;

namespace Game.Content.Scenes;

/// <summary>One region's home scene: a flat village green ringed by hills, a pond, buildings, trees and rocks of the
/// region's kind, the squad's animals strolling between points, a camera rig above it and the sky rig. Every scenery
/// piece is in the list of the "transformEffector", which starts with the place scattered so entering gathers it.</summary>
public static class RegionSceneBuilder
{
    /// <summary>
    /// The water plane, the shore colour, the placement limits in Trees and Scatter and the floor
    /// in OnGround are measured from this height, so changing it shifts them together.
    /// </summary>
    private const float WaterLevel = -0.3f;
    private const float GreenRadius = 19f;
    /// <summary>
    /// Height, the effector, Flowers and OnTheGreen take this as the middle of the green. Houses,
    /// tents and patrol routes use absolute coordinates, so moving it leaves them behind.
    /// </summary>
    private static readonly Vector3 Centre = new(0f, 0f, 8f);
    private static readonly Vector2 Pond = new(11f, 15f);

    public static void Build(RegionLook look)
    {
        var engine = GameEngine.Current;
        var scenery = new SceneObject("Scenery");
        var effector = CreateEffector();
        var pieces = effector.transformList;

        Ground(scenery, look);
        switch (look.Kind)
        {
            case RegionKind.Desert:
                Desert(scenery, look, pieces);
                break;
            case RegionKind.Snow:
                Snow(scenery, look, pieces);
                break;
            default:
                Meadow(scenery, look, pieces);
                break;
        }

        Camp(scenery, look, pieces);
        Trees(scenery, look, pieces);
        Figures(look);
        CameraRig();
        SkyRig(engine.Rendering.Settings, look);
    }

    /// <summary>The terrain height: flat on the green, a dip for the pond, hills rising outside.</summary>
    public static float Height(RegionLook look, float x, float z)
    {
        var r = Vector2.Distance(new Vector2(x, z), new Vector2(Centre.X, Centre.Z));
        var rolling = (LowPoly.Noise(x * 0.11f, z * 0.11f, look.Seed) - 0.5f) * 0.5f;
        var outside = MathF.Max(0f, r - GreenRadius);
        // Grows with the square of the distance past the green, so the slope starts gently: 10
        // units out the base is 100 * 0.05 = 5, then scaled by 0.6 plus noise.
        var hills = outside * outside * 0.05f * (0.6f + LowPoly.Noise(x * 0.07f, z * 0.07f, look.Seed + 1));
        // Falls linearly from 1 at the pond's middle to 0 at 6 units. The return line multiplies
        // it by 2.4, so 3 units out the ground is lowered by 1.2.
        var pond = MathF.Max(0f, 1f - Vector2.Distance(new Vector2(x, z), Pond) / 6f);
        var dunes = look.Kind == RegionKind.Desert ? MathF.Sin(x * 0.35f + z * 0.12f) * 0.25f * MathF.Min(1f, r / GreenRadius) : 0f;
        // Rolling is held to 30% on the green and reaches full strength 3.5 units outside it (0.3
        // + 3.5 * 0.2 = 1). Hills stop at 18 however far out the point is.
        return rolling * MathF.Min(1f, 0.3f + outside * 0.2f) + MathF.Min(hills, 18f) + dunes - pond * 2.4f;
    }

    private static TransformEffector CreateEffector()
    {
        var obj = new SceneObject(CultivateSceneMgr.EffectorObjectName);
        obj.Transform.Position = Centre;
        var effector = obj.AddComponent<TransformEffector>();
        effector.distanceStart = 0.1f;
        // Copies distanceEnd, so it has to stay below the line that sets that to 40.
        effector.distanceEnd = 40f;
        // Entering starts from a scattered place: the intro gathers it around the green.
        effector.effect = effector.distanceEnd;
        effector.effectHardness = 1.4f;
        effector.startLocationOffset = new Vector3(0f, -9f, 0f);
        effector.startLocationRandom = new Vector3(3f, 2f, 3f);
        effector.startRotationOffset = new Vector3(0f, 160f, 0f);
        effector.startRotationRandom = new Vector3(25f, 40f, 25f);
        effector.scaleEnabled = true;
        effector.startScale = 0f;
        effector.locationEaseType = Engine.Tweening.Ease.EaseOutCubic;
        effector.scaleEaseType = Engine.Tweening.Ease.EaseOutBack;
        return effector;
    }

    private static void Ground(SceneObject scenery, RegionLook look)
    {
        // Terrain and water are made with Piece, not Prop, so they stay out of the effector's
        // list. The mesh takes its heights from Height, which is why props placed by the same
        // function meet the surface.
        Piece(scenery, "Terrain", LowPoly.Terrain(56, 2.4f, (x, z) => Height(look, x, z), p => GroundColor(look, p)), Vector3.Zero);
        var water = Piece(scenery, "Water", Mesh.CreatePlane(140f, 140f, 28), new Vector3(0, WaterLevel, 0));
        water.Material!.Color = look.Water;
        water.Material.Set(ShaderValues.Emission, look.WaterGlow);
    }

    private static Color GroundColor(RegionLook look, Vector3 p)
    {
        // Floor before the cast keeps the colour cells equal in size across zero: a scaled value
        // of -0.5 falls in cell -1, where a bare cast would give 0. One cell is about 1.1 units
        // wide.
        var jitter = LowPoly.Hash((int)MathF.Floor(p.X * 0.9f), (int)MathF.Floor(p.Z * 0.9f), look.Seed + 2);
        // The order of these tests matters. Shore ends at -0.3 + 0.18 = -0.12, and the peak test
        // at 11 must come before the one at 5, which would otherwise catch those heights too.
        if (p.Y < WaterLevel + 0.18f) return Color.Lerp(look.Shore, look.Shore * new Color(0.94f, 0.92f, 0.9f), jitter);
        if (p.Y > 11f) return Color.Lerp(look.Peak, Color.White, 0.4f + jitter * 0.3f);
        if (p.Y > 5f) return Color.Lerp(look.Peak, look.Upland, jitter * 0.4f);
        // Heights from -0.12 to 0 clamp to 0, pure lowland; 2.5 gives 0.5, halfway to upland.
        var height = Math.Clamp(p.Y / 5f, 0f, 1f);
        return Color.Lerp(Color.Lerp(look.Lowland, look.Upland, height), look.Lowland * new Color(1.04f, 1.04f, 1.02f), jitter * 0.35f);
    }

    private static void Meadow(SceneObject scenery, RegionLook look, List<Transform> pieces)
    {
        (float X, float Z, float Yaw, uint Walls, uint Roof)[] houses =
        [
            (-9f, 14f, 20f, 0xF4E4C8, 0xD9573B), (-4f, 19f, -10f, 0xEADCC4, 0x3F7CC9), (3f, 20f, 5f, 0xF7EBD5, 0xE0A030),
            (-12f, 6f, 40f, 0xEFE0C8, 0x8A4FBF), (8f, 4f, -30f, 0xF6E8D2, 0x3FA34D),
        ];
        // The tuples hold no height, since Prop looks it up. The Window offset is in the house's
        // local units, so the pane turns and scales with the house.
        foreach (var (x, z, yaw, walls, roof) in houses)
            Window(Prop(scenery, pieces, "House", LowPoly.House(Color.FromHex(walls), Color.FromHex(roof)), look, x, z, yaw, 1.3f), new Vector3(0.6f, 0.85f, -0.9f), new Vector2(0.42f, 0.4f));
        Prop(scenery, pieces, "Tower", LowPoly.Tower(Color.FromHex(0xC9C3B6), Color.FromHex(0x3F5FA8)), look, -16f, 22f, 0f, 1.25f);
        Rocks(scenery, pieces, look, Color.FromHex(0xA7A59C), 10);
        Flowers(scenery, pieces, look);
    }

    private static void Desert(SceneObject scenery, RegionLook look, List<Transform> pieces)
    {
        (float X, float Z, float Yaw, uint Walls, uint Awning)[] houses =
        [
            (-9f, 15f, 15f, 0xE8B27A, 0xD9483B), (-3f, 21f, -5f, 0xF0C490, 0x2F8FD8), (-13f, 7f, 35f, 0xDDA070, 0x3FA34D),
            (6f, 3f, -20f, 0xF2CFA0, 0xE0A030),
        ];
        foreach (var (x, z, yaw, walls, awning) in houses)
            Window(Prop(scenery, pieces, "House", RegionProps.Adobe(Color.FromHex(walls), Color.FromHex(awning)), look, x, z, yaw, 1.2f), new Vector3(0.65f, 1.15f, -1.05f), new Vector2(0.46f, 0.46f));
        Prop(scenery, pieces, "Pyramid", RegionProps.StepPyramid(Color.FromHex(0xE3B46E)), look, 6f, 27f, 10f, 1.3f);
        for (var i = 0; i < 7; i++)
        {
            // Seven palms about 51 degrees apart stand 7.2 units from the pond's middle, past its
            // 6-unit dip. The first, at 0.3 radians, comes to about x 17.9, z 17.1.
            var a = i * MathF.Tau / 7f + 0.3f;
            var shade = LowPoly.Hash(i, 9, look.Seed);
            Prop(scenery, pieces, "Palm", RegionProps.Palm(shade), look, Pond.X + MathF.Cos(a) * 7.2f, Pond.Y + MathF.Sin(a) * 7.2f, shade * 360f, 1f + shade * 0.4f);
        }

        for (var i = 0; i < 12; i++)
        {
            var (x, z) = Scatter(look, i, 30);
            if (x is float px && z is float pz) Prop(scenery, pieces, "Cactus", RegionProps.Cactus(LowPoly.Hash(i, 31, look.Seed)), look, px, pz, LowPoly.Hash(i, 32, look.Seed) * 360f, 0.9f + LowPoly.Hash(i, 33, look.Seed) * 0.6f);
        }

        Rocks(scenery, pieces, look, Color.FromHex(0xC0704A), 12);
    }

    private static void Snow(SceneObject scenery, RegionLook look, List<Transform> pieces)
    {
        (float X, float Z, float Yaw, uint Wood)[] cabins =
        [
            (-9f, 15f, 20f, 0x9A6A44), (-3f, 21f, -8f, 0x8A5A38), (4f, 21f, 8f, 0xA8784E), (-13f, 6f, 40f, 0x7E5436),
        ];
        foreach (var (x, z, yaw, wood) in cabins)
            Window(Prop(scenery, pieces, "Cabin", RegionProps.Cabin(Color.FromHex(wood)), look, x, z, yaw, 1.3f), new Vector3(0.5f, 0.85f, -0.95f), new Vector2(0.5f, 0.44f));
        Prop(scenery, pieces, "Tower", LowPoly.Tower(Color.FromHex(0xB8C2CE), Color.FromHex(0x5A7FB8)), look, -17f, 23f, 0f, 1.25f);
        Prop(scenery, pieces, "Snowman", RegionProps.Snowman(), look, 2f, 9f, 200f, 1.1f);
        for (var i = 0; i < 9; i++)
        {
            var (x, z) = Scatter(look, i, 40);
            if (x is float px && z is float pz) Prop(scenery, pieces, "Ice", RegionProps.IceCrystals(Color.FromHex(0x9ED8F2)), look, px, pz, LowPoly.Hash(i, 41, look.Seed) * 360f, 0.8f + LowPoly.Hash(i, 42, look.Seed) * 0.8f);
        }

        Rocks(scenery, pieces, look, Color.FromHex(0x8F9AA8), 10);
    }

    /// <summary>The squad's camp on the green, in every region: a fire between two tents.</summary>
    private static void Camp(SceneObject scenery, RegionLook look, List<Transform> pieces)
    {
        var fire = Prop(scenery, pieces, "Campfire", RegionProps.Campfire(), look, 1.5f, 8.5f, 0f, 1.5f);
        // Hung from the fire with Piece, so the flame is not in the effector's list itself but
        // takes on the fire's movement and 1.5 scale as its child.
        var flame = Piece(fire.SceneObject, "Flame", RegionProps.Flame(), Vector3.Zero);
        flame.Material!.Set(ShaderValues.Emission, 0.85f);
        flame.SceneObject.AddComponent<IdleSway>().BobHeight = 0.04f;
        Prop(scenery, pieces, "Tent", RegionProps.Tent(Color.FromHex(0x3B7BE0)), look, -3f, 11f, 20f, 1.8f);
        Prop(scenery, pieces, "Tent", RegionProps.Tent(Color.FromHex(0xE0483A)), look, 6f, 11.5f, -25f, 1.8f);
    }

    private static void Trees(SceneObject scenery, RegionLook look, List<Transform> pieces)
    {
        // The desert gets none here, as it places its own palms and cacti. Elsewhere 70 is the
        // number of tries, not of trees.
        var count = look.Kind == RegionKind.Desert ? 0 : 70;
        for (var i = 0; i < count; i++)
        {
            var x = (LowPoly.Hash(i, 1, look.Seed) - 0.5f) * 70f;
            var z = LowPoly.Hash(i, 2, look.Seed) * 50f - 10f;
            var ground = Height(look, x, z);
            // Refuses ground below 0.1, which keeps trunks out of the water, ground above 12, and
            // the clearing. The clearing is 13 units here against 8 in Scatter, so rocks may stand
            // nearer the camp than trees.
            if (ground < WaterLevel + 0.4f || ground > 12f || OnTheGreen(x, z, 13f)) continue;
            var shade = LowPoly.Hash(i, 3, look.Seed);
            // Outside the snow, indexes divisible by 3 become oaks. Indexes skipped above still
            // count, so the standing trees need not be exactly one third oak.
            var mesh = look.Kind == RegionKind.Snow ? RegionProps.SnowFir(shade) : i % 3 == 0 ? LowPoly.Oak(shade) : LowPoly.Fir(shade);
            Prop(scenery, pieces, "Tree", mesh, look, x, z, shade * 360f, 1.1f + LowPoly.Hash(i, 4, look.Seed) * 1.1f);
        }
    }

    private static void Rocks(SceneObject scenery, List<Transform> pieces, RegionLook look, Color color, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var (x, z) = Scatter(look, i, 5);
            if (x is float px && z is float pz) Prop(scenery, pieces, "Rock", LowPoly.Boulder(color), look, px, pz, LowPoly.Hash(i, 7, look.Seed) * 360f, 0.6f + LowPoly.Hash(i, 8, look.Seed));
        }
    }

    private static void Flowers(SceneObject scenery, List<Transform> pieces, RegionLook look)
    {
        uint[] colours = [0xF25C7A, 0xFFD34A, 0xF4F1E8, 0x8A6FE8];
        var bloom = Mesh.CreateSphere(0.5f, 5, 3);
        for (var i = 0; i < 24; i++)
        {
            var a = LowPoly.Hash(i, 20, look.Seed) * MathF.Tau;
            var r = 4f + LowPoly.Hash(i, 21, look.Seed) * 12f;
            var x = Centre.X + MathF.Cos(a) * r;
            var z = Centre.Z + MathF.Sin(a) * r;
            // The extra 0.5 beyond the pond's 6-unit dip keeps flowers off its rim. Colours follow
            // the index, so a skipped flower also skips its colour.
            if (Vector2.Distance(new Vector2(x, z), Pond) < 6.5f) continue;
            var flower = Prop(scenery, pieces, "Flower", bloom, look, x, z, 0f, 0.35f);
            flower.Material!.Color = Color.FromHex(colours[i % colours.Length]);
        }
    }

    /// <summary>A spot off the green's paths and out of the pond, or none.</summary>
    private static (float? X, float? Z) Scatter(RegionLook look, int i, int salt)
    {
        var x = (LowPoly.Hash(i, salt, look.Seed) - 0.5f) * 50f;
        // Takes salt + 1 as well, so each call uses up two salts: Rocks passes 5 and then draws
        // its own yaw and scale from 7 and 8.
        var z = LowPoly.Hash(i, salt + 1, look.Seed) * 36f - 6f;
        var ground = Height(look, x, z);
        // Refuses ground below 0 or above 9 and the 8-unit circle. There is no second try: callers
        // drop the piece on null, so their counts are upper limits.
        if (ground < WaterLevel + 0.3f || ground > 9f || OnTheGreen(x, z, 8f)) return (null, null);
        return (x, z);
    }

    /// <summary>
    /// The circle is centred at (0, 6), 2 units nearer the camera than Centre, and its rim counts
    /// as outside.
    /// </summary>
    private static bool OnTheGreen(float x, float z, float radius) =>
        Vector2.Distance(new Vector2(x, z), new Vector2(Centre.X, Centre.Z - 2f)) < radius;

    /// <summary>The squad's animals walking loops on the green; the effector leaves them be (they move).</summary>
    private static void Figures(RegionLook look)
    {
        Vector2[][] routes =
        [
            [new(-6f, 2f), new(-2f, 6f), new(3f, 7f), new(6f, 10f)],
            [new(4f, 0f), new(-1f, 1f), new(-5f, 4f)],
            [new(-3f, 10f), new(0f, 13f), new(5f, 12f), new(2f, 8f)],
            [new(7f, 6f), new(2f, 3f), new(-4f, 8f), new(-7f, 11f)],
            [new(-1f, -1f), new(1f, 4f), new(-2f, 9f)],
        ];
        var points = new SceneObject("PatrolPoints");
        for (var i = 0; i < TitleFigures.Count; i++)
        {
            // Indexed without a modulo, so there must be at least as many routes as squad members.
            // Both are five; a sixth member without a route would throw.
            var route = routes[i];
            var walker = new SceneObject("Member" + i);
            walker.Transform.Position = OnGround(look, route[0].X, route[0].Y);
            var agent = walker.AddComponent<NavMeshAgent>();
            agent.Speed = 1.6f + LowPoly.Hash(i, 50, look.Seed) * 0.8f;
            agent.AngularSpeed = 300f;
            agent.StoppingDistance = 0.2f;
            var mover = walker.AddComponent<MoveObject>();
            for (var p = 0; p < route.Length; p++)
            {
                var point = new SceneObject($"Point{i}_{p}");
                point.Transform.SetParent(points.Transform, keepWorld: false);
                point.Transform.Position = OnGround(look, route[p].X, route[p].Y);
                mover.targetList.Add(point.Transform);
            }

            // The mesh sits on a child because the agent moves the walker, while WalkBob rewrites
            // this object's local transform and reads the agent from its parent. The parent must
            // therefore be set before WalkBob starts.
            var body = new SceneObject("Body");
            body.Transform.SetParent(walker.Transform, keepWorld: false);
            var renderer = body.AddComponent<MeshRenderer>();
            renderer.Mesh = TitleFigures.Build(i);
            renderer.Material = Material.Lit(Color.White, "Member");
            body.Transform.LocalScale = new Vector3(1.05f);
            body.AddComponent<WalkBob>();
        }
    }

    private static void CameraRig()
    {
        var rig = new SceneObject("CameraRig");
        rig.Transform.Position = new Vector3(0f, 11f, -10f);
        var cameraObject = new SceneObject("Main Camera") { Tag = Engine.Rendering.Camera.MainCameraTag };
        cameraObject.Transform.SetParent(rig.Transform, keepWorld: false);
        cameraObject.Transform.LocalEulerAngles = new Vector3(34f, 0f, 0f);
        var camera = cameraObject.AddComponent<Engine.Rendering.Camera>();
        camera.FieldOfView = 50f;
        camera.FarClipPlane = 300f;
        var control = cameraObject.AddComponent<CultivateCamera>();
        control.moveSpeed = 12f;
        control.range = 14f;
        control.cameraDepth = 10f;
    }

    /// <summary>Sun, moon and the time of day, with the region's day colours and shared dusk and night ones.</summary>
    private static void SkyRig(RenderSettings settings, RegionLook look)
    {
        // One material serves as both the skybox and time.SkyboxMaterial, and one settings object
        // as HeightFog, so TimeOfDay holds the same objects the renderer settings use.
        var sky = new Material("Sky", "Sky");
        settings.Skybox = sky;
        settings.Fog = true;
        settings.FogStartDistance = 40f;
        settings.FogEndDistance = 160f;

        var sun = new SceneObject("SunLight").AddComponent<Light>();
        sun.Color = look.SunLight;
        var moon = new SceneObject("MoonLight").AddComponent<Light>();
        moon.Color = Color.FromHex(0xAFC4FF);
        moon.Intensity = 0.2f;

        var rigObject = new SceneObject("SkyRig");
        // Configured before it wakes: the time of day reads its lights and sky when it first becomes active.
        rigObject.SetActive(false);
        var time = rigObject.AddComponent<TimeOfDay>();
        time.SkyboxMaterial = sky;
        time.SunLight = sun;
        time.MoonLight = moon;
        time.HeightFog = settings;
        time.Latitude = 25f;
        time.Longitude = -20f;
        time.SunRadius = 0.14f;
        time.ControlLighting = true;
        time.ControlDayNight = true;

        var night = Color.FromHex(0x101A3A);
        var dusk = Color.FromHex(0xF0A070);
        // Region colours fill the late keys and shared ones the early keys. A colour repeated at
        // the last two keys holds steady between them, here from 0.6 to 1.
        time.HorizonColor = Gradient((0f, Color.FromHex(0x1A2548)), (0.42f, Color.FromHex(0x3A3C6E)), (0.5f, dusk), (0.6f, look.DayHorizon), (1f, look.DayHorizon));
        time.ZenithColor = Gradient((0f, Color.FromHex(0x050A1C)), (0.42f, night), (0.52f, Color.FromHex(0x40609E)), (0.65f, look.DayZenith), (1f, look.DayZenith));
        time.SunColor = Gradient((0.45f, Color.FromHex(0xFF8A4A)), (0.6f, Color.FromHex(0xFFE2B0)), (1f, Color.FromHex(0xFFF6E0)));
        time.MoonColor = Gradient((0f, Color.FromHex(0xE8EEFF)), (1f, Color.FromHex(0xE8EEFF)));
        time.StarsColor = Gradient((0f, Color.White), (0.42f, Color.White.WithAlpha(0.6f)), (0.5f, Color.Clear), (1f, Color.Clear));
        time.FogStartColor = Gradient((0f, Color.FromHex(0x2A3A66)), (0.45f, Color.FromHex(0x6E6A90)), (0.52f, Color.FromHex(0xF6C8A0)), (0.62f, look.DayHorizon), (1f, look.DayHorizon));
        time.SunLightColor = Gradient((0f, Color.FromHex(0xFFB07A)), (0.35f, look.SunLight), (1f, look.SunLight));
        time.SkyLightColor = Gradient((0f, Color.FromHex(0x2E3A66)), (0.45f, Color.FromHex(0x4A5080)), (0.55f, Color.FromHex(0x9A8290)), (0.7f, look.DayAmbient), (1f, look.DayAmbient));
        // The sun and moon curves are keyed from -1 to 1, unlike the gradients and
        // WindowsIntensity, which lie in 0 to 1. Keep a new key in its own curve's range.
        time.SunIntensity = Curve((-1f, 0f), (-0.05f, 0.2f), (0.3f, 0.85f), (1f, 0.9f));
        time.MoonIntensity = Curve((-1f, 0.9f), (0f, 0.4f), (0.2f, 0f), (1f, 0f));
        time.SunLightIntensity = Curve((-1f, 0f), (-0.05f, 0f), (0.15f, 0.45f), (0.5f, 0.62f), (1f, 0.66f));
        time.MoonLightIntensity = Curve((-1f, 0f), (0f, 0.1f), (0.5f, 0.3f), (1f, 0.35f));
        // Windows are full up to 0.26, off from 0.32 to 0.74 and full again from 0.8. Both ends
        // hold 1, so the value does not jump where 1 meets 0.
        time.WindowsIntensity = Curve((0f, 1f), (0.26f, 1f), (0.32f, 0f), (0.74f, 0f), (0.8f, 1f), (1f, 1f));
        rigObject.SetActive(true);
    }

    /// <summary>
    /// Keys are passed on in the order written, here and in Curve, and are not sorted, so list them
    /// by rising time.
    /// </summary>
    private static ColorGradient Gradient(params (float Time, Color Color)[] keys) =>
        new(keys.Select(k => new GradientKey(k.Time, k.Color)).ToArray());

    private static Engine.Animation.FloatCurve Curve(params (float Time, float Value)[] keys) =>
        new(keys.Select(k => new Engine.Animation.CurveKey(k.Time, k.Value)).ToArray());

    /// <summary>
    /// The floor matters over the pond, where Height can be near -2.4: the point comes out at -0.3,
    /// on the water's surface.
    /// </summary>
    private static Vector3 OnGround(RegionLook look, float x, float z) => new(x, MathF.Max(Height(look, x, z), WaterLevel), z);

    private static MeshRenderer Prop(SceneObject scenery, List<Transform> pieces, string name, Mesh mesh, RegionLook look, float x, float z, float yaw, float scale)
    {
        // Sinks the piece by 0.05 so its base does not hover where the ground is uneven. The spot
        // is used as a local position, which matches the terrain because both share the Scenery
        // parent.
        var renderer = Piece(scenery, name, mesh, OnGround(look, x, z) - new Vector3(0f, 0.05f, 0f));
        renderer.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        renderer.Transform.LocalScale = new Vector3(scale);
        pieces.Add(renderer.Transform);
        return renderer;
    }

    /// <summary>A pane over a building's window that glows at night; it moves with its building.</summary>
    private static void Window(MeshRenderer building, Vector3 at, Vector2 size)
    {
        // Offset and size are in the building's units: under a scale of 1.3, an x offset of 0.6
        // becomes 0.78 and a width of 0.42 about 0.55.
        var pane = Piece(building.SceneObject, "WindowLight", Mesh.Box, at);
        pane.Transform.LocalScale = new Vector3(size.X, size.Y, 0.04f);
        pane.Material!.Color = WindowGlow.Dark;
        pane.SceneObject.AddComponent<WindowGlow>();
    }

    private static MeshRenderer Piece(SceneObject parent, string name, Mesh mesh, Vector3 position)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, keepWorld: false);
        obj.Transform.LocalPosition = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        // A new material per piece lets callers recolour or light one through Material! without
        // touching the others, even where they share a mesh, as the flowers do.
        renderer.Material = Material.Lit(Color.White, name);
        return renderer;
    }
}
