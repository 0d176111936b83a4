/*
 * Assembles, in code, the templates for pickups, treasure boxes, spark effects, the level-end
 * chest and the field shop. Register gives the resource registry a factory for each pooled
 * template, so those build methods run only when a factory is called; BuildLevelEnd and
 * BuildBattleShop are not registered here and return objects without a PoolObj. The chest, shop,
 * box and treasure methods create a root, add its gameplay component and wire that to children
 * made by helpers such as Visual, Label, Sparks and Glow. A layer must be set before Visual runs,
 * because Visual copies it from the parent.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;
using Game.BattleScene.Object.FlyShop;
using Game.BattleScene.Object.Monster;
using Game.BattleScene.Object.Treasure;
using Game.Content.Scenes;
using Game.Framework.Pool;
using static Game.Content.Battle.Monsters.FigureParts;

namespace Game.Content.Battle.Grounds;

/// <summary>The treasure boxes "TreasureBox/…", the treasures "Treasure/…" of the 27 effect keys, the diamond sparks
/// "VFX/FlyShop1" and "VFX/FlyShop4", and the level-end chest and field shop the battle scene places.</summary>
public static class TreasureTemplates
{
    /// <summary>
    /// Prefix of the registered box names: "RandomBox" becomes "TreasureBox/RandomBox". Treasures
    /// take theirs from TreasureBoxPiointObject.TreasureFolder instead.
    /// </summary>
    public const string BoxFolder = "TreasureBox/";
    /// <summary>
    /// Written to PoolObj.maxNum on each box root; the two caps below do the same for treasures and
    /// sparks. The treasure cap is set on each of the 27 templates, not once for the group.
    /// </summary>
    public const int BoxPoolCap = 12;
    public const int TreasurePoolCap = 8;
    public const int SparkPoolCap = 40;

    /// <summary>What a plain box may hold: small boosts, one star, some energy.</summary>
    public static readonly int[] RandomBoxTreasures = [0, 1, 3, 4, 6, 7, 9, 12, 15, 18, 21, 24, 25];

    /// <summary>What a guarded box may hold: the larger boosts and more stars.</summary>
    public static readonly int[] TripleBoxTreasures = [1, 2, 4, 5, 7, 8, 10, 11, 13, 14, 16, 19, 20, 22, 23, 25, 26];

    /// <summary>Weak kinds that guard the richer box.</summary>
    public static readonly int[] GuardMonsters = [0, 1, 2, 3];

    /// <summary>
    /// Each key serves twice: joined with a level it forms a template name such as "Atk2", and
    /// alone it picks the shape in TreasureLook. Spelling and case must match the switch there, or
    /// the key gets the default cyan shape, as "Energy" does.
    /// </summary>
    private static readonly string[] Keys =
    [
        "Hp", "Atk", "Def", "atkOffset", "atkSpeed", "roundSpeed", "MoveSpeed", "Star", "Energy",
    ];

    /// <summary>
    /// Shared by the chest trim, the star, the shop fittings and the level-end sparks and glow, so
    /// a new value shows in all of them.
    /// </summary>
    private static readonly Color Gold = Color.FromHex(0xF2C230);
    private static readonly Color Wood = Color.FromHex(0xA4662E);

    /// <summary>
    /// Registers 2 spark effects, 9 keys × 3 levels = 27 treasures and 4 boxes. Just the lambdas
    /// are handed over here; nothing is built until one is called.
    /// </summary>
    public static void Register(ResourceRegistry resources)
    {
        // The last argument is the burst size. SetSparks turns 8 into a particle limit of 32, and
        // the 20 of the next line into a limit of 40.
        resources.RegisterFactory("VFX/FlyShop1", () => BuildSparks("FlyShop1", Color.FromHex(0xFFE14A), 8));
        resources.RegisterFactory("VFX/FlyShop4", () => BuildSparks("FlyShop4", Color.FromHex(0x7AF0FF), 20));
        foreach (var key in Keys)
        {
            for (var level = 1; level <= 3; level++)
            {
                var res = key + level;
                // The loop has a single level variable for all its passes, so a lambda capturing
                // it would read 4 once the loop has ended. The copy lv, like res, is new in each
                // pass and keeps its value.
                var lv = level;
                resources.RegisterFactory(TreasureBoxPiointObject.TreasureFolder + res, () => BuildTreasure(res, key, lv));
            }
        }

        resources.RegisterFactory(BoxFolder + "RandomBox", () => BuildBox("RandomBox", Wood, RandomBoxTreasures, guarded: false));
        resources.RegisterFactory(BoxFolder + "RandomBoxTriple", () => BuildBox("RandomBoxTriple", Color.FromHex(0x8A4FCF), TripleBoxTreasures, guarded: true));
        // An empty array adds nothing to treasureList, so the shop and supply templates start
        // without ids and differ from each other here only in name and colour.
        resources.RegisterFactory(BoxFolder + "RandomBoxShop", () => BuildBox("RandomBoxShop", Color.FromHex(0x3B7BE0), [], guarded: false));
        resources.RegisterFactory(BoxFolder + "RandomBoxSupply", () => BuildBox("RandomBoxSupply", Color.FromHex(0x4FAF4A), [], guarded: false));
    }

    /// <summary>The level-end chest: a large golden chest with its fight label, pickup sparks and its own homing
    /// glow.</summary>
    public static SceneObject BuildLevelEnd()
    {
        var root = SceneObject.CreateTemplate("TreasureLevelEnd");
        // Must come before the Visual call, which copies this layer to the "Item" child.
        root.Layer = Layers.Treasure;
        var chest = root.AddComponent<TreasureLevelEnd>();
        Trigger(root, 2.6f);
        // Size 1.6 enlarges the same chest the boxes use: its base becomes 1.4 × 1.6 = 2.24 wide.
        // The item field points at the visual child and not the root, so moving or scaling it
        // leaves the collider, label and sparks alone.
        chest.item = Visual(root, "Item", ChestParts(Color.FromHex(0xE0483A), 1.6f), "LevelEndChest").Transform;
        chest.ps = Sparks(root, "Pickup", Gold, 30, loop: false);
        chest.txtName = Label(root, 3.6f, 1f);
        chest.forceOverLifetime = FloatCurve.Linear(0.2f, 1f);
        chest.flyShopObject = Glow(root, Gold);
        return root;
    }

    /// <summary>The field card shop: a stall under a striped awning with the diamonds on its label.</summary>
    public static SceneObject BuildBattleShop()
    {
        var root = SceneObject.CreateTemplate("TreasureBattleShop");
        root.Layer = Layers.Treasure;
        var shop = root.AddComponent<TreasureBattleShop>();
        Trigger(root, 2.6f);
        var red = Color.FromHex(0xE5392F);
        // Counter, counter top, four posts and three wares; the awning is added below, and Visual
        // merges it all into one mesh.
        var parts = new List<MeshPart>
        {
            Box(0, 0.6f, 0, 3f, 1.2f, 1.4f, Wood),
            Box(0, 1.22f, 0, 3.1f, 0.08f, 1.5f, Gold),
            Rod(-1.4f, 1.8f, -0.6f, 0.1f, 2.4f, 0.1f, Wood * 0.8f),
            Rod(1.4f, 1.8f, -0.6f, 0.1f, 2.4f, 0.1f, Wood * 0.8f),
            Rod(-1.4f, 1.8f, 0.6f, 0.1f, 2.4f, 0.1f, Wood * 0.8f),
            Rod(1.4f, 1.8f, 0.6f, 0.1f, 2.4f, 0.1f, Wood * 0.8f),
            Ball(-0.7f, 1.45f, 0.1f, 0.4f, Color.FromHex(0x7AF0FF)),
            Ball(0.1f, 1.4f, -0.2f, 0.3f, Gold),
            Box(0.8f, 1.45f, 0.1f, 0.5f, 0.35f, 0.08f, Color.FromHex(0x3B7BE0), yaw: 20),
        };
        // Six strips spaced 0.54 apart, equal to their x size, have centres from -1.35 to -1.35 +
        // 5 × 0.54 = 1.35, which keeps the awning centred. Even i gives red and odd i white; the
        // pitch of 8 degrees slopes it.
        for (var i = 0; i < 6; i++) parts.Add(Box(-1.35f + i * 0.54f, 3.05f, 0, 0.54f, 0.12f, 1.7f, i % 2 == 0 ? red : Color.White, pitch: 8));
        shop.item = Visual(root, "Item", parts, "FieldShop").Transform;
        shop.ps = Sparks(root, "Pickup", Color.FromHex(0x7AF0FF), 30, loop: false);
        shop.txtName = Label(root, 4.2f, 0.9f);
        shop.forceOverLifetime = FloatCurve.Linear(0.2f, 1f);
        return root;
    }

    /// <summary>
    /// Pool, flight and particle components share one root without children, so the emitter moves
    /// with the object itself. Sparks already emitted stay behind, because SetSparks simulates them
    /// in world space.
    /// </summary>
    private static SceneObject BuildSparks(string name, Color color, int count)
    {
        var root = SceneObject.CreateTemplate(name);
        root.AddComponent<PoolObj>().maxNum = SparkPoolCap;
        var fly = root.AddComponent<FlyShopObject>();
        var ps = root.AddComponent<ParticleEffect>();
        SetSparks(ps, color, count, loop: false);
        fly.ps = ps;
        fly.force = 60f;
        fly.forceOverLifetime = FloatCurve.Linear(0.3f, 1.5f);
        return root;
    }

    /// <summary>
    /// Builds the chain root, "Item", "Look": the key decides shape and colour, the level decides
    /// size, emission and spark count. Unlike a box, a treasure gets no collider here.
    /// </summary>
    private static SceneObject BuildTreasure(string res, string key, int level)
    {
        var root = SceneObject.CreateTemplate(res);
        root.Layer = Layers.Treasure;
        root.AddComponent<PoolObj>().maxNum = TreasurePoolCap;
        var treasure = root.AddComponent<TreasureObject>();
        var (color, parts) = TreasureLook(key);
        // The appear animation scales "Item"; the size of the treasure's level sits on the spinning look below it.
        var item = SceneObject.CreateTemplate("Item");
        // Needed before the Visual call below, whose parent is item and not root, so the layer is
        // copied from here.
        item.Layer = root.Layer;
        item.Transform.SetParent(root.Transform, keepWorld: false);
        item.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        var look = Visual(item, "Look", parts, res);
        // Levels 1, 2 and 3 give scales of 0.95, 1.15 and 1.35.
        look.Transform.LocalScale = new Vector3(0.75f + 0.2f * level);
        // Visual has just added the renderer and assigned its material, which is why neither is
        // checked for null. Emission becomes 0.15, 0.30 or 0.45 by level.
        look.GetComponent<MeshRenderer>()!.Material!.Set(ShaderValues.Emission, 0.15f * level);
        var sway = look.AddComponent<IdleSway>();
        sway.BobHeight = 0.2f;
        sway.TurnDegrees = 35f;
        treasure.item = item.Transform;
        // Levels 1 to 3 burst 18, 24 and 30 sparks.
        treasure.ps = Sparks(root, "Pickup", color, 12 + 6 * level, loop: false);
        treasure.forceOverLifetime = FloatCurve.Linear(0.1f, 1f);
        treasure.txtName = Label(root, 2.6f, 0.7f);
        return root;
    }

    /// <summary>
    /// Returns the main colour beside the parts because BuildTreasure tints the pickup sparks with
    /// it. Parts are placed around the origin; "Item" lifts them and "Look" sizes them. The default
    /// case takes "Energy" and any other key without a case.
    /// </summary>
    private static (Color Color, List<MeshPart> Parts) TreasureLook(string key)
    {
        switch (key)
        {
            case "Hp":
                var red = Color.FromHex(0xF0384A);
                // Two balls side by side above a cone turned point down by pitch 180 read as a
                // heart.
                return (red, [Ball(-0.22f, 0.15f, 0, 0.5f, red), Ball(0.22f, 0.15f, 0, 0.5f, red), Spike(0, -0.2f, 0, 0.7f, 0.6f, 0.45f, red, pitch: 180)]);
            case "Atk":
                var orange = Color.FromHex(0xFF8A2E);
                return (orange, [Box(0, 0.25f, 0, 0.14f, 0.9f, 0.06f, Color.FromHex(0xE8EEF8), roll: 30), Box(-0.16f, -0.15f, 0, 0.45f, 0.08f, 0.12f, orange, roll: 30), Ball(-0.28f, -0.35f, 0, 0.15f, orange)]);
            case "Def":
                var blue = Color.FromHex(0x3B7BE0);
                // Pitch 90 turns the cylinder's axis along z, so its flat face looks forward; the
                // smaller pale disc is shifted 0.05 along z to stand out from the blue one.
                return (blue, [Rod(0, 0, 0, 0.8f, 0.12f, 0.8f, blue, pitch: 90), Rod(0, 0, 0.05f, 0.5f, 0.12f, 0.5f, Color.FromHex(0xE8EEF8), pitch: 90)]);
            case "atkOffset":
                var purple = Color.FromHex(0xB84BFF);
                return (purple, [Spike(-0.15f, 0, 0, 0.35f, 0.45f, 0.12f, purple, roll: -90), Spike(0.2f, 0, 0, 0.35f, 0.45f, 0.12f, purple, roll: -90)]);
            case "atkSpeed":
                var yellow = Color.FromHex(0xFFE14A);
                return (yellow, [Box(0.05f, 0.2f, 0, 0.14f, 0.5f, 0.08f, yellow, roll: -25), Box(-0.05f, -0.2f, 0, 0.14f, 0.5f, 0.08f, yellow, roll: -25), Box(0, 0, 0, 0.35f, 0.1f, 0.08f, yellow)]);
            case "roundSpeed":
                var teal = Color.FromHex(0x2FD6C0);
                return (teal, [Rod(0, 0, 0, 0.8f, 0.1f, 0.8f, teal, pitch: 90), Ball(0.4f, 0.05f, 0, 0.2f, Color.White)]);
            case "MoveSpeed":
                var green = Color.FromHex(0x5CD65C);
                return (green, [Box(0, 0, 0, 0.3f, 0.55f, 0.3f, green), Box(0.12f, -0.25f, 0, 0.5f, 0.15f, 0.34f, green * 0.8f), Spike(-0.25f, 0.1f, 0, 0.15f, 0.3f, 0.15f, Color.White, roll: 90)]);
            case "Star":
                var parts = new List<MeshPart> { Ball(0, 0, 0, 0.35f, 0.35f, 0.2f, Gold) };
                // Five points at steps of 72 degrees on a circle of radius 0.28, starting at the
                // top because sine gives x and cosine gives y. For i = 1 the point is at about
                // (0.27, 0.09) with roll -72, so it leans outward. The position uses radians, the
                // roll degrees.
                for (var i = 0; i < 5; i++) parts.Add(Spike(MathF.Sin(i * MathF.Tau / 5f) * 0.28f, MathF.Cos(i * MathF.Tau / 5f) * 0.28f, 0, 0.22f, 0.35f, 0.12f, Gold, roll: -i * 72f));
                return (Gold, parts);
            default:
                var cyan = Color.FromHex(0x7AF0FF);
                // Two cones set base to base, the lower one flipped by pitch 180, form a
                // double-pointed gem.
                return (cyan, [Spike(0, 0.25f, 0, 0.45f, 0.5f, 0.45f, cyan), Spike(0, -0.25f, 0, 0.45f, 0.5f, 0.45f, cyan, pitch: 180)]);
        }
    }

    /// <summary>
    /// Fills treasureList from the given ids, which are not checked here. Boxes get a collider, a
    /// chest and a glow, but no label and no pickup sparks.
    /// </summary>
    private static SceneObject BuildBox(string name, Color color, int[] treasures, bool guarded)
    {
        var root = SceneObject.CreateTemplate(name);
        root.Layer = Layers.Treasure;
        root.AddComponent<PoolObj>().maxNum = BoxPoolCap;
        var box = root.AddComponent<TreasureBoxPiointObject>();
        box.treasureList.AddRange(treasures);
        Trigger(root, 1.6f);
        box.item = Visual(root, "Item", ChestParts(color, 1f), name).Transform;
        box.flyShopObject = Glow(root, color * 1.3f);
        if (guarded)
        {
            // No offset is set, so the guard point sits at the box's own origin. Being a child is
            // not enough: it is also listed in monsterPointObjectList, through which the box
            // component holds it.
            var guardObj = SceneObject.CreateTemplate("Guard");
            guardObj.Transform.SetParent(root.Transform, keepWorld: false);
            var guard = guardObj.AddComponent<MonsterPointObject>();
            guard.monsterIDs.AddRange(GuardMonsters);
            box.monsterPointObjectList.Add(guard);
        }

        return root;
    }

    /// <summary>
    /// Multiplies each offset and extent by size, so the chest grows upward from y 0: the base box
    /// has its centre at 0.4 × size and a height of 0.8 × size. Trim is slightly larger than what
    /// it wraps (1.5 against 1.44 wide) so that it stands out. The lock is at negative z.
    /// </summary>
    private static List<MeshPart> ChestParts(Color color, float size)
    {
        var s = size;
        return
        [
            Box(0, 0.4f * s, 0, 1.4f * s, 0.8f * s, 1f * s, color),
            Box(0, 0.95f * s, 0, 1.44f * s, 0.3f * s, 1.04f * s, color * 1.15f),
            Box(0, 0.82f * s, 0, 1.5f * s, 0.1f * s, 1.1f * s, Gold),
            Box(-0.6f * s, 0.55f * s, 0, 0.1f * s, 1.05f * s, 1.08f * s, Gold),
            Box(0.6f * s, 0.55f * s, 0, 0.1f * s, 1.05f * s, 1.08f * s, Gold),
            Box(0, 0.72f * s, -0.53f * s, 0.25f * s, 0.3f * s, 0.08f * s, Gold),
        ];
    }

    /// <summary>
    /// Merges the parts into one mesh on a new child, so a look needs one renderer however many
    /// parts it has. The material is white, which leaves the colouring to the parts; meshName names
    /// both mesh and material.
    /// </summary>
    private static SceneObject Visual(SceneObject root, string name, IReadOnlyList<MeshPart> parts, string meshName)
    {
        var obj = SceneObject.CreateTemplate(name);
        obj.Layer = root.Layer;
        obj.Transform.SetParent(root.Transform, keepWorld: false);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Merge(meshName, parts);
        renderer.Material = Material.Lit(Color.White, meshName);
        return obj;
    }

    /// <summary>
    /// The centre is 0.8 above the root's origin, so the boxes' radius of 1.6 spans local heights
    /// from -0.8 to 2.4.
    /// </summary>
    private static void Trigger(SceneObject root, float radius)
    {
        var collider = root.AddComponent<SphereCollider>();
        collider.Radius = radius;
        collider.Center = new Vector3(0f, 0.8f, 0f);
    }

    /// <summary>
    /// Height is local to the root, and callers raise it with the look below: 2.6 for treasures,
    /// 3.6 for the chest, 4.2 for the shop. No text is set here.
    /// </summary>
    private static TextLabel3D Label(SceneObject root, float height, float size)
    {
        var obj = SceneObject.CreateTemplate("txtName");
        obj.Transform.SetParent(root.Transform, keepWorld: false);
        obj.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var label = obj.AddComponent<TextLabel3D>();
        label.FontSize = size;
        return label;
    }

    /// <summary>
    /// Puts the flight component and its looping particles on a child of their own, so the glow can
    /// move apart from the root.
    /// </summary>
    private static FlyShopObject Glow(SceneObject root, Color color)
    {
        var obj = SceneObject.CreateTemplate("FlyShop");
        obj.Transform.SetParent(root.Transform, keepWorld: false);
        obj.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var fly = obj.AddComponent<FlyShopObject>();
        var ps = obj.AddComponent<ParticleEffect>();
        SetSparks(ps, color, 0, loop: true);
        // Has to follow SetSparks, which resets the rate to 0. At 6 per second and a lifetime of
        // at most 1.4, about 9 particles live at once, well under the limit of 32.
        ps.EmissionRate = 6f;
        ps.PlayOnEnable = false;
        fly.ps = ps;
        fly.force = 8f;
        fly.forceOverLifetime = FloatCurve.Linear(0f, 1f);
        return fly;
    }

    /// <summary>
    /// Makes the emitter a separate child raised by 1, and returns it for the caller to store and
    /// play, since SetSparks turns off playing on enable.
    /// </summary>
    private static ParticleEffect Sparks(SceneObject root, string name, Color color, int count, bool loop)
    {
        var obj = SceneObject.CreateTemplate(name);
        obj.Transform.SetParent(root.Transform, keepWorld: false);
        obj.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var ps = obj.AddComponent<ParticleEffect>();
        SetSparks(ps, color, count, loop);
        return ps;
    }

    /// <summary>
    /// Common settings for the emitters built here. Bursts are appended, so a second call on the
    /// same effect would add another burst.
    /// </summary>
    private static void SetSparks(ParticleEffect ps, Color color, int burst, bool loop)
    {
        ps.Looping = loop;
        ps.PlayOnEnable = false;
        // The one-shot length of 1.5 exceeds the longest particle lifetime of 1.4, so sparks burst
        // at time 0 fade out within it.
        ps.Duration = loop ? 2f : 1.5f;
        ps.EmissionRate = 0f;
        if (burst > 0) ps.Bursts.Add(new ParticleBurst(0f, burst));
        // Leaves room for two full bursts, with a floor of 32: a burst of 30 gives 60, while 0 or
        // 8 gives 32.
        ps.MaxParticles = Math.Max(32, burst * 2);
        ps.StartLifetime = new FloatRange(0.9f, 1.4f);
        ps.StartSpeed = new FloatRange(2f, 5f);
        ps.StartSize = new FloatRange(0.18f, 0.32f);
        ps.StartColor = new ColorRange(color, Color.White);
        ps.ColorOverLifetime = ColorGradient.FadeOut();
        ps.SimulationSpace = ParticleSpace.World;
        ps.Shape = ParticleShape.Sphere(0.4f);
        ps.Additive = true;
    }
}
