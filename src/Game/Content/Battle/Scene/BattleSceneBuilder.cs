using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Engine.Rendering;
using Engine.Scene;
using Game.BattleScene;
using Game.BattleScene.Camera;
using Game.BattleScene.Object.Fireball;
using Game.BattleScene.Object.Player;
using Game.BattleScene.Object.Treasure;
using Game.BattleScene.UI;
using Game.Content.Battle.Grounds;
using Game.CultivateScene.Object;
using Game.LoginScene;
using static Game.Content.Battle.Monsters.FigureParts;

namespace Game.Content.Battle.Scene;

/// <summary>Builds "BattleDodgeScene": sky and light, the squad carrier with its facing marker, guide arrows and
/// sparks, the fireball, the level-end chest and field shop, the two world-bend objects and the main camera that
/// hands them all to the battle manager. The grounds themselves come from the pool when the level starts.</summary>
public static class BattleSceneBuilder
{
    /// <summary>
    /// Taken from BattleEntry rather than typed again, so the name that BattleSceneContent
    /// registers cannot drift from the one declared there.
    /// </summary>
    public const string SceneName = BattleEntry.SceneName;

    /// <summary>Where the level-end chest waits: right of the start, as the tutorial's first tip says.</summary>
    public static readonly Vector3 LevelEndPosition = new(9f, 0f, -2f);

    /// <summary>Where the field card shop waits: left of the start.</summary>
    public static readonly Vector3 ShopPosition = new(-9f, 0f, -2f);

    /// <summary>The fireball's resting place between fights, above the field's start.</summary>
    public static readonly Vector3 FireballHome = new(0f, 3f, -2f);

    /// <summary>The camera's offsets from the squad (right, up, forward) and its downward tilt: steep and near
    /// enough that the hero stands over 60 pixels and the smallest monster over 30 at 1280×720.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 12f, -13f);
    public const float CameraPitch = 44f;

    /// <summary>How far the view looks ahead of the squad's travel, and how it leans towards the fight.</summary>
    public const float CameraLead = 3f;
    public const float CameraFocusShare = 0.5f;
    public const float CameraFocusReach = 7f;
    public const float CameraFocusReachBack = 3f;

    private static readonly Color Yellow = Color.FromHex(0xFFD23A);
    private static readonly Color Red = Color.FromHex(0xF0453A);
    /// <summary>
    /// Shared by the fireball's shell and flames and by the next-level flourish, so a change here
    /// recolours them all.
    /// </summary>
    private static readonly Color Fire = Color.FromHex(0xFF8A2A);
    /// <summary>
    /// Used for both the fog and the camera's background. The two must match, or distant ground
    /// would stand out as a silhouette against the backdrop.
    /// </summary>
    private static readonly Color Haze = Color.FromHex(0xCFE3F4);

    public static void Build()
    {
        var engine = GameEngine.Current;
        // Shots and members of one side pass through each other; monsters crowd without touching.
        engine.Physics.SetLayersMeet(Layers.Play, Layers.Play, false);
        engine.Physics.SetLayersMeet(Layers.Monster, Layers.Monster, false);
        Sky(engine.Rendering.Settings);

        var levelEnd = GameEngine.Current.Instantiate(TreasureTemplates.BuildLevelEnd());
        levelEnd.Transform.Position = LevelEndPosition;
        var shop = GameEngine.Current.Instantiate(TreasureTemplates.BuildBattleShop());
        shop.Transform.Position = ShopPosition;
        shop.Transform.EulerAngles = new Vector3(0f, 20f, 0f);

        var squad = Squad(levelEnd.Transform, shop.Transform);
        var fireball = Fireball();

        // Both reach past the farthest tile and prop from the squad's start, so the gathered end shows all of the field.
        Effector("TransformEffector", 90f);
        Effector("InvertTransformEffector", 100f);

        var cameraObject = new SceneObject("Main Camera") { Tag = Engine.Rendering.Camera.MainCameraTag };
        cameraObject.SetActive(false);
        var camera = cameraObject.AddComponent<Engine.Rendering.Camera>();
        camera.FieldOfView = 50f;
        camera.FarClipPlane = 300f;
        // Looking down on the field the view never meets the sky: beyond the grounds lies the haze of the fog.
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Haze;
        cameraObject.Transform.Position = BattlePanel.SquadStart + CameraOffset;
        cameraObject.Transform.LocalEulerAngles = new Vector3(CameraPitch, 0f, 0f);
        var move = cameraObject.AddComponent<CameraMove>();
        move.target = squad.Transform;
        move.offsetPos = CameraOffset;
        move.leadDistance = CameraLead;
        move.focusShare = CameraFocusShare;
        move.focusReach = CameraFocusReach;
        move.focusReachBack = CameraFocusReachBack;
        move.playerGroupObject = squad;
        move.treasureLevelEnd = levelEnd.GetComponent<TreasureLevelEnd>();
        move.treasureBattleShop = shop.GetComponent<TreasureBattleShop>();
        move.fireballMove = fireball;
        cameraObject.SetActive(true);
        Main.StackUiCamera();
    }

    private static void Sky(RenderSettings settings)
    {
        var sky = new Material("Sky", "Sky");
        sky.Set(ShaderValues.ZenithColor, Color.FromHex(0x4F97E8));
        sky.Set(ShaderValues.HorizonColor, Color.FromHex(0xD6ECFA));
        settings.Skybox = sky;
        settings.AmbientSkyColor = Color.FromHex(0xB8CCEA);
        settings.AmbientGroundColor = Color.FromHex(0x80705A);
        settings.AmbientIntensity = 1f;
        settings.Fog = true;
        settings.FogColor = Haze;
        // Ground nearer than 45 keeps its own colours, and anything past 140 is pure haze.
        settings.FogStartDistance = 45f;
        settings.FogEndDistance = 140f;

        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Color = Color.FromHex(0xFFF0D8);
        sun.Intensity = 0.9f;
        // The direction falls steeply: 0.85 down against about 0.53 sideways and forward puts the
        // sun some 58 degrees above the horizon.
        sun.Transform.LookAt(Vector3.Normalize(new Vector3(-0.35f, -0.85f, 0.4f)));
    }

    /// <summary>
    /// Takes the placed chest and shop as targets for the arrows and flourishes, and returns the
    /// component so that Build can hand it to the camera.
    /// </summary>
    private static PlayerGroupObject Squad(Transform levelEnd, Transform shop)
    {
        var obj = new SceneObject("PlayerGroup") { Layer = Layers.Play };
        obj.SetActive(false);
        obj.Transform.Position = BattlePanel.SquadStart;
        var squad = obj.AddComponent<PlayerGroupObject>();
        // The field's tiles reach 27 to either side and from -18 to 60 ahead; the squad keeps a step inside.
        squad.edgeXMax = 22f;
        // Against the tile extents above, the limits leave 5 free at each side, 6 at the far end
        // and 4 behind the start. They are plain numbers, so change them together with the field's
        // size.
        squad.edgeXMix = -22f;
        squad.edgeZMax = 54f;
        squad.edgeZMix = -14f;

        // The blue disc lies 0.02 higher and is 0.4 narrower than the white one, which leaves the
        // white showing as a rim. The spike is pitched flat beyond the rim on the forward side and
        // so marks the facing.
        var flag = Piece(obj.Transform, "GroupFlag", Vector3.Zero, [
            Rod(0, 0.03f, 0, 3.2f, 0.04f, 3.2f, Color.White.WithAlpha(0.9f)),
            Rod(0, 0.05f, 0, 2.8f, 0.04f, 2.8f, Color.FromHex(0x3C9BE8)),
            Spike(0, 0.08f, 2.1f, 0.8f, 0.06f, 0.9f, Color.White, pitch: 90),
        ], 0.35f);
        squad.groupFlag = flag;

        squad.battleArrow = Arrow(obj.Transform, "BattleArrow", Yellow);
        squad.battleArrowTarget = levelEnd;
        squad.ShopArrow = Arrow(obj.Transform, "ShopArrow", Red);
        squad.ShopArrowTarget = shop;

        squad.moveFog = Fog(obj.Transform);
        // The flourishes are free-standing scene objects, unlike the arrows and the fog, which are
        // children of the squad and move with it.
        squad.flyChest = Flourish("FlyChest", Yellow, levelEnd);
        squad.FlyChestNextLevel = Flourish("FlyChestNextLevel", Fire, levelEnd);
        squad.FlyChestBattleShop = Flourish("FlyChestBattleShop", Color.FromHex(0x7AF0FF), shop);
        obj.SetActive(true);
        return squad;
    }

    // A flat arrow a few steps out from the squad that turns with its holder towards the target.
    private static Transform Arrow(Transform parent, string name, Color color)
    {
        // The holder stays at the squad's centre while the arrow sits 3.4 ahead of it. Turning the
        // holder swings the arrow round the squad on that radius and keeps it pointing outwards.
        var holder = new SceneObject(name);
        holder.Transform.SetParent(parent, keepWorld: false);
        holder.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        Piece(holder.Transform, "Arrow", new Vector3(0f, 0f, 3.4f), [
            Box(0, 0, -0.5f, 0.34f, 0.12f, 1.1f, color),
            Spike(0, 0, 0.35f, 0.9f, 0.12f, 0.8f, color, pitch: 90),
        ], 0.8f);
        return holder.Transform;
    }

    /// <summary>
    /// Merges the parts into one mesh under one renderer. The material is white so that it does not
    /// tint the parts' own colours, and the glow applies to the whole piece; parts that need
    /// different glows need separate pieces. The position is relative to the parent.
    /// </summary>
    private static Transform Piece(Transform parent, string name, Vector3 position, MeshPart[] parts, float glow)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, keepWorld: false);
        obj.Transform.LocalPosition = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Merge(name, parts);
        var material = Material.Lit(Color.White, name);
        material.Set(ShaderValues.Emission, glow);
        renderer.Material = material;
        return obj.Transform;
    }

    /// <summary>
    /// Loops but does not start by itself, so it stays still until played through squad.moveFog.
    /// World space leaves the puffs where they were born, so they trail behind a moving squad.
    /// </summary>
    private static ParticleEffect Fog(Transform parent)
    {
        var obj = new SceneObject("MoveFog");
        obj.Transform.SetParent(parent, keepWorld: false);
        obj.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        var fog = obj.AddComponent<ParticleEffect>();
        fog.SimulationSpace = ParticleSpace.World;
        fog.Looping = true;
        fog.PlayOnEnable = false;
        fog.EmissionRate = 40f;
        fog.StartLifetime = new FloatRange(0.4f, 0.7f);
        fog.StartSpeed = new FloatRange(0.2f, 1.2f);
        fog.StartSize = new FloatRange(0.6f, 1.1f);
        fog.StartColor = new ColorRange(Color.White.WithAlpha(0.8f), Color.FromHex(0xBFE4FF).WithAlpha(0.7f));
        fog.ColorOverLifetime = ColorGradient.FadeOut();
        fog.Shape = ParticleShape.Circle(0.9f);
        // At 40 puffs a second living at most 0.7 seconds, about 28 are alive at once, so the cap
        // does not cut the trail short.
        fog.MaxParticles = 48;
        return fog;
    }

    // Sparks that leave the squad and home on a point of the field.
    private static FlyChestObject Flourish(string name, Color color, Transform target)
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        var sparks = new SceneObject("Sparks");
        sparks.Transform.SetParent(obj.Transform, keepWorld: false);
        sparks.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var ps = sparks.AddComponent<ParticleEffect>();
        ps.SimulationSpace = ParticleSpace.World;
        ps.Looping = false;
        ps.PlayOnEnable = false;
        ps.Duration = 1.5f;
        ps.EmissionRate = 0f;
        // With an emission rate of 0 this burst is the only source: 24 sparks at once, within the
        // cap of 32.
        ps.Bursts.Add(new ParticleBurst(0f, 24));
        ps.MaxParticles = 32;
        ps.StartLifetime = new FloatRange(1f, 1.5f);
        ps.StartSpeed = new FloatRange(3f, 6f);
        ps.StartSize = new FloatRange(0.25f, 0.4f);
        ps.StartColor = new ColorRange(color, Color.White);
        ps.ColorOverLifetime = ColorGradient.FadeOut();
        ps.Additive = true;
        var fly = obj.AddComponent<FlyChestObject>();
        fly.target = target;
        fly.force = 14f;
        // The curve climbs from 0.2 to 1.5, so the sparks first spread out and are pulled hardest
        // late in their flight.
        fly.forceOverLifetime = Engine.Animation.FloatCurve.Linear(0.2f, 1.5f);
        obj.SetActive(true);
        return fly;
    }

    private static FireballMove Fireball()
    {
        var obj = new SceneObject("Fireball");
        obj.SetActive(false);
        obj.Transform.Position = FireballHome;
        Piece(obj.Transform, "FireCore", Vector3.Zero, [Ball(0, 0, 0, 0.7f, Color.FromHex(0xFFF1B0))], 1f);
        // The shell is larger and partly transparent, so the bright core shows through it.
        Piece(obj.Transform, "FireShell", Vector3.Zero, [Ball(0, 0, 0, 1.15f, Fire.WithAlpha(0.55f))], 1f);
        var flames = obj.AddComponent<ParticleEffect>();
        flames.SimulationSpace = ParticleSpace.World;
        flames.Looping = true;
        flames.EmissionRate = 36f;
        flames.StartLifetime = new FloatRange(0.35f, 0.6f);
        flames.StartSpeed = new FloatRange(0.5f, 1.6f);
        flames.StartSize = new FloatRange(0.35f, 0.7f);
        flames.StartColor = new ColorRange(Color.FromHex(0xFFD36A), Fire);
        flames.ColorOverLifetime = ColorGradient.Between(Color.FromHex(0xFFE08A), Color.FromHex(0xE0341A).WithAlpha(0f));
        flames.Shape = ParticleShape.Sphere(0.4f);
        // Negative gravity makes the flames rise.
        flames.GravityModifier = -0.3f;
        flames.Additive = true;
        // 36 flames a second for at most 0.6 seconds is about 22 alive, so 40 leaves headroom.
        flames.MaxParticles = 40;
        var fireball = obj.AddComponent<FireballMove>();
        fireball.initPos = FireballHome;
        // Same as initPos and the object's own position, so the fireball starts with no distance
        // to cover.
        fireball.targetPos = FireballHome;
        fireball.burnController = obj.AddComponent<BurnController>();
        obj.SetActive(true);
        return fireball;
    }

    /// <summary>
    /// Reach fills both distanceEnd and the starting effect, so the effect begins at its full
    /// extent and the two cannot disagree.
    /// </summary>
    private static void Effector(string name, float reach)
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        obj.Transform.Position = BattlePanel.SquadStart;
        var effector = obj.AddComponent<TransformEffector>();
        effector.distanceStart = 0.1f;
        effector.distanceEnd = reach;
        // The level opens scattered; the manager gathers the ground around the squad.
        effector.effect = reach;
        effector.effectHardness = 1.2f;
        effector.startLocationOffset = new Vector3(0f, -8f, 0f);
        effector.startLocationRandom = new Vector3(2f, 3f, 2f);
        effector.startRotationOffset = new Vector3(0f, 120f, 0f);
        effector.startRotationRandom = new Vector3(30f, 40f, 30f);
        effector.scaleEnabled = true;
        // At zero scale a scattered piece cannot be seen, which hides it while it waits below the
        // field.
        effector.startScale = 0f;
        effector.locationEaseType = Engine.Tweening.Ease.EaseOutCubic;
        // EaseOutBack overshoots, so a piece swells a little past full size before settling, while
        // the cubic ease brings it to its place without passing it.
        effector.scaleEaseType = Engine.Tweening.Ease.EaseOutBack;
        obj.SetActive(true);
    }
}
