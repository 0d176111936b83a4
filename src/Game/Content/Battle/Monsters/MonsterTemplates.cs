/*
 * Hands the resource registry one factory per monster kind and two per marker, a plain one and a
 * "three" one; the object trees are built inside those factories, not in the registering loop. A
 * monster is a root that carries layer, pool cap, collider, animator and behaviour, with a body
 * mesh under it and an arm mesh under the body. A marker is a root with a pool cap, a flat ring
 * and a swaying emblem. Kinds and Markers drive the loops, so a new entry there is registered
 * without further code, though a monster also needs a figure of the same name.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;
using Game.BattleScene.Object.Monster;
using Game.Content.Scenes;
using Game.Framework.Pool;

namespace Game.Content.Battle.Monsters;

/// <summary>The monster templates "Monster/…" and the spawn markers "MonsterPoint/…": each monster is its kind's
/// behaviour on a figure with the shared animation controller, a collider on layer "Monster" and a pool cap.</summary>
public static class MonsterTemplates
{
    /// <summary>
    /// Kinds writes this name into slashVFXName of the behaviours that have a slash; kinds listed
    /// without an effect keep whatever their own class sets.
    /// </summary>
    public const string SlashVfx = "SlashMonster";
    public const string CircleVfx = "CircleMonster";
    public const int MonsterPoolCap = 40;
    public const int MarkerPoolCap = 12;

    /// <summary>Template name, behaviour and the effect names it plays.</summary>
    public static readonly IReadOnlyList<(string Res, Func<SceneObject, MonsterBaseObject> Add)> Kinds =
    [
        ("ChestMonster", o => o.AddComponent<MonsterChestMonsterObject>()),
        ("CrabMonster", o => { var m = o.AddComponent<MonsterCrabMonsterObject>(); m.slashVFXName = SlashVfx; return m; }),
        ("Cyclops", o => o.AddComponent<MonsterCyclopsObject>()),
        ("DemonKing", o => { var m = o.AddComponent<MonsterDemonKingObject>(); m.circleVFXName = CircleVfx; return m; }),
        ("EvilMage", o => o.AddComponent<MonsterEvilMageObject>()),
        ("Fishman", o => { var m = o.AddComponent<MonsterFishmanObject>(); m.slashVFXName = SlashVfx; return m; }),
        ("Lizard", o => { var m = o.AddComponent<MonsterLizardObject>(); m.slashVFXName = SlashVfx; return m; }),
        ("MonsterPlant", o => o.AddComponent<MonsterMonsterPlantObject>()),
        ("MushroomAngry", o => { var m = o.AddComponent<MonsterMushroomAngryObject>(); m.circleVFXName = CircleVfx; return m; }),
        ("NagaWizard", o => o.AddComponent<MonsterNagaWizardObject>()),
        ("Orc", o => { var m = o.AddComponent<MonsterOrcObject>(); m.circleVFXName = CircleVfx; return m; }),
        ("RatAssassin", o => { var m = o.AddComponent<MonsterRatAssassinObject>(); m.slashVFXName = SlashVfx; return m; }),
        ("Standards", o => o.AddComponent<MonsterStandardsObject>()),
        ("TurtleShell", o => o.AddComponent<MonsterTurtleShellObject>()),
    ];

    /// <summary>Marker name and its colour: weak green, strong orange, boss red.</summary>
    public static readonly IReadOnlyList<(string Name, Color Color)> Markers =
    [
        ("PointWeak", Color.FromHex(0x5CD65C)),
        ("PointStrong", Color.FromHex(0xFF9A2E)),
        ("PointBoss", Color.FromHex(0xFF3A3A)),
    ];

    /// <summary>
    /// The loop variables are new in each pass, so each lambda keeps its own name, behaviour and
    /// colour. "Orc", for example, is registered under MonsterFolder + "Orc" and builds only the
    /// Orc.
    /// </summary>
    public static void Register(ResourceRegistry resources)
    {
        foreach (var (res, add) in Kinds) resources.RegisterFactory(MonsterPointObject.MonsterFolder + res, () => BuildMonster(res, add));
        foreach (var (name, color) in Markers)
        {
            // Both variants share name and colour and differ in the flag alone. BuildMarker
            // appends the same ThreeSuffix to the root's name, so the object's name matches the
            // end of its path.
            resources.RegisterFactory(MonsterPointObject.MarkerFolder + name, () => BuildMarker(name, color, false));
            resources.RegisterFactory(MonsterPointObject.MarkerFolder + name + MonsterPointObject.ThreeSuffix, () => BuildMarker(name, color, true));
        }
    }

    /// <summary>The monster template of <paramref name="res"/> with its behaviour.</summary>
    public static SceneObject BuildMonster(string res, Func<SceneObject, MonsterBaseObject> add)
    {
        // The same string picks the figure, names the root and prefixes the mesh names, so it must
        // be a name that MonsterFigures knows.
        var figure = MonsterFigures.Build(res);
        var root = SceneObject.CreateTemplate(res);
        root.Layer = Layers.Monster;
        root.AddComponent<PoolObj>().maxNum = MonsterPoolCap;
        var collider = root.AddComponent<SphereCollider>();
        // Only the body child is scaled, not the root that holds the collider, so the figure's
        // scale is multiplied in here. Raising the centre by the same amount rests the sphere on
        // the ground: radius 0.5 at scale 2 gives a sphere of radius 1 centred at y = 1, reaching
        // from 0 to 2.
        collider.Radius = figure.Radius * figure.Scale;
        collider.Center = new Vector3(0f, figure.Radius * figure.Scale, 0f);

        // The body takes its name from the constant kept with the animations, so both sides agree
        // on where it hangs; a literal here could drift from it.
        var body = Part(root.Transform, MonsterAnimations.BodyPath, Vector3.Zero, figure.Scale, figure.Body, res + "Body");
        // The arm hangs under the already scaled body, so it gets scale 1 and a pivot in unscaled
        // figure units. At figure scale 2, a pivot at y = 0.5 ends up 1 unit high.
        var arm = Part(body.Transform, "Arm", figure.ArmPivot, 1f, figure.Arm, res + "Arm");
        root.AddComponent<Animator>().Controller = MonsterAnimations.Controller;

        // The behaviour comes after collider, body, arm and animator, so they are in place if it
        // looks for them while being added. Its renderers list must exist by the time add returns,
        // since both meshes are put in it next.
        var monster = add(root);
        monster.renderers.Add(body.GetComponent<MeshRenderer>());
        monster.renderers.Add(arm.GetComponent<MeshRenderer>());
        return root;
    }

    private static SceneObject Part(Transform parent, string name, Vector3 position, float scale, IReadOnlyList<MeshPart> parts, string meshName)
    {
        var obj = SceneObject.CreateTemplate(name);
        obj.Layer = Layers.Monster;
        // With keepWorld false, the position and scale set below count relative to the parent.
        obj.Transform.SetParent(parent, keepWorld: false);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = new Vector3(scale);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Merge(meshName, parts);
        // The colours come with the mesh parts, so the material stays white and doesn't tint them.
        renderer.Material = Material.Lit(Color.White, meshName);
        return obj;
    }

    private static SceneObject BuildMarker(string name, Color color, bool three)
    {
        var root = SceneObject.CreateTemplate(name + (three ? MonsterPointObject.ThreeSuffix : ""));
        root.AddComponent<PoolObj>().maxNum = MarkerPoolCap;
        // Three discs of equal thickness, each narrower and 0.02 higher than the one before, so
        // the inner ones show on top instead of flickering in the same plane.
        var parts = new List<MeshPart>
        {
            MeshPart.At(Mesh.Cylinder, new Vector3(0, 0.03f, 0), new Vector3(3.2f, 0.06f, 3.2f), color * 0.55f),
            MeshPart.At(Mesh.Cylinder, new Vector3(0, 0.05f, 0), new Vector3(2.6f, 0.06f, 2.6f), color),
            MeshPart.At(Mesh.Cylinder, new Vector3(0, 0.07f, 0), new Vector3(2.1f, 0.06f, 2.1f), color * 0.4f),
        };
        // Kept apart from the ring's parts because it becomes its own object, which can move while
        // the ring lies still.
        var emblem = new List<MeshPart>
        {
            MeshPart.At(Mesh.Sphere, new Vector3(0, 0.55f, 0), new Vector3(0.55f, 0.5f, 0.5f), Color.FromHex(0xF4EEDC)),
            MeshPart.At(Mesh.Sphere, new Vector3(-0.12f, 0.58f, 0.22f), new Vector3(0.14f), Color.FromHex(0x1E1E28)),
            MeshPart.At(Mesh.Sphere, new Vector3(0.12f, 0.58f, 0.22f), new Vector3(0.14f), Color.FromHex(0x1E1E28)),
            MeshPart.At(Mesh.Box, new Vector3(0, 0.33f, 0.1f), new Vector3(0.3f, 0.12f, 0.3f), Color.FromHex(0xF4EEDC)),
        };
        if (three)
        {
            for (var i = 0; i < 3; i++)
            {
                // Fans three beads around +Z, 0.5 radians apart on a circle of radius 1.15: i = 0
                // lands near (0.55, 1.01) in x and z, i = 1 at (0, 1.15), i = 2 near (-0.55,
                // 1.01).
                var a = MathF.PI / 2f + (i - 1) * 0.5f;
                parts.Add(MeshPart.At(Mesh.Sphere, new Vector3(MathF.Cos(a) * 1.15f, 0.12f, MathF.Sin(a) * 1.15f), new Vector3(0.3f), Color.FromHex(0xFFE14A)));
            }
        }

        AddPiece(root, "Ring", parts, name + "Ring");
        var skull = AddPiece(root, "Emblem", emblem, name + "Emblem");
        skull.AddComponent<IdleSway>().BobHeight = 0.15f;
        return root;
    }

    /// <summary>
    /// Unlike Part, this sets no layer, offset or scale, so the part coordinates above are read
    /// directly in the marker's own space.
    /// </summary>
    private static SceneObject AddPiece(SceneObject root, string name, IReadOnlyList<MeshPart> parts, string meshName)
    {
        var obj = SceneObject.CreateTemplate(name);
        obj.Transform.SetParent(root.Transform, keepWorld: false);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Merge(meshName, parts);
        renderer.Material = Material.Lit(Color.White, meshName);
        return obj;
    }
}
