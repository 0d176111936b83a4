/*
 * Builds, for each test, a battle field that needs no ground or box assets. The constructor points
 * the save folder at a temporary one, fills the save records, registers resource factories, then
 * creates and wires the scene objects before the first Step. Tests call StartLevel to begin a
 * level, AddMonster to put in targets and InUse to count pooled objects. Manager and data are
 * reached through singletons, and the save folder is static too, so Dispose has to set it back.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Game.BattleScene;
using Game.BattleScene.Camera;
using Game.BattleScene.Object.Fireball;
using Game.BattleScene.Object.Monster;
using Game.BattleScene.Object.Player;
using Game.Content.Battle.Roles;
using Game.Content.Sound;
using Game.CultivateScene.Object;
using Game.Data;
using Game.Framework;
using Game.Framework.Pool;
using Game.Tests.Fixtures;

namespace Game.Tests.Battle.Core;

/// <summary>A battle field on the headless host: the shipped tables with a grown save (every member and difficulty),
/// the squad's real templates, empty templates for grounds and boxes, and a scene with the main camera, the squad
/// carrier, the fireball and the two world-bend objects.</summary>
public abstract class BattleFixture : GameFixture
{
    private readonly string saveFolder = Directory.CreateTempSubdirectory("battle-core").FullName;

    protected BattleFixture()
        : base(new EngineOptions { Seed = 7, DataFolder = Path.Combine(AppContext.BaseDirectory, "Data") })
    {
        GameFolders.SaveFolder = saveFolder;
        var data = GameDataMgr.Instance;
        // Tests index these lists by id, as in difficultyDataList[3], so the records are added in
        // table order from 0.
        for (var i = 0; i < data.roleInfoLise.Count; i++) data.roleDataList.Add(new RoleData(i) { num = 1, isUnlocked = true });
        for (var i = 0; i < data.DifficultyInfoList.Count; i++) data.difficultyDataList.Add(new DifficultyData(i) { isUnlocked = true });

        var resources = Engine.Resources;
        SquadContent.Register(resources);
        foreach (var (name, make) in GameSounds.Effects) resources.RegisterFactory(GameSounds.SoundFolder + name, make);
        // Factories are registered before a level starts, since StartLevel makes the manager ask
        // for grounds at once. Each lambda keeps its own path, as foreach gives it a fresh
        // variable.
        foreach (var path in PlaceholderPaths(data)) resources.RegisterFactory(path, () => Placeholder(path));

        // Contacts are turned off within the squad's layer and within the monsters' layer; the
        // pair of squad and monster is not touched here.
        Engine.Physics.SetLayersMeet(Layers.Play, Layers.Play, false);
        Engine.Physics.SetLayersMeet(Layers.Monster, Layers.Monster, false);

        Carrier = new SceneObject("PlayerGroup").AddComponent<PlayerGroupObject>();
        Carrier.SceneObject.Layer = Layers.Play;
        var flag = new SceneObject("groupFlag");
        flag.Transform.SetParent(Carrier.Transform, false);
        Carrier.groupFlag = flag.Transform;

        Fireball = new SceneObject("Fireball").AddComponent<FireballMove>();
        Fireball.burnController = Fireball.SceneObject.AddComponent<BurnController>();

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        CameraMove = camera.AddComponent<CameraMove>();
        // These references are set by hand, and before Step, so that the first frame already finds
        // them.
        CameraMove.target = Carrier.Transform;
        CameraMove.playerGroupObject = Carrier;
        CameraMove.fireballMove = Fireball;

        new SceneObject("InvertTransformEffector").AddComponent<TransformEffector>().invertEffect = true;
        new SceneObject("TransformEffector").AddComponent<TransformEffector>();
        Step();
    }

    protected static BattleSceneMgr Mgr => BattleSceneMgr.Instance;

    protected static GameDataMgr Data => GameDataMgr.Instance;

    protected PlayerGroupObject Carrier { get; }

    protected FireballMove Fireball { get; }

    protected CameraMove CameraMove { get; }

    /// <summary>Selects difficulty <paramref name="id"/> and starts a level led by member <paramref name="roleId"/>.</summary>
    protected void StartLevel(int id, int roleId = 0)
    {
        // The chosen difficulty is stored in record 0, whichever id is chosen, and must be set
        // before InitInfo reads it.
        Data.difficultyDataList[0].nowId = id;
        Mgr.InitInfo(new DeckData("测试", roleId, [0, 1, 2]));
        Step();
    }

    /// <summary>A live monster of the test's own kind at <paramref name="position"/>, registered with the manager.</summary>
    protected TestMonster AddMonster(Vector3 position, bool register = true)
    {
        // With register false the monster stands in the scene but is not handed to the manager.
        var obj = new SceneObject("Monster") { Layer = Layers.Monster };
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>().Radius = 0.8f;
        var monster = obj.AddComponent<TestMonster>();
        if (register) Mgr.AddMonster(monster);
        return monster;
    }

    /// <summary>Objects of the pooled template at <paramref name="path"/> handed out and not yet returned.</summary>
    protected static int InUse(string path) =>
        PoolMgr.Instance.poolDic.TryGetValue(path, out var pool) ? pool.usedList.Count : 0;

    public override void Dispose()
    {
        // The directory goes last, when the base class is disposed and GameFolders no longer
        // points to it.
        base.Dispose();
        GameFolders.UseDefaultSaveFolder();
        Directory.Delete(saveFolder, recursive: true);
    }

    /// <summary>
    /// Yields the ground and scenery of each table row, then names used outside the table: the five
    /// tutorial grounds, its victory ground, the fallbacks and the boxes. A level that asks for a
    /// new fixed path needs it added here. Rows may share a prefab, as duplicates are not filtered.
    /// </summary>
    private static IEnumerable<string> PlaceholderPaths(GameDataMgr data)
    {
        foreach (var row in data.GroundInfoList)
        {
            yield return BattleSceneMgr.GroundPath + row.prefab;
            yield return BattleSceneMgr.GroundEnvPath + row.prefabEnv;
        }

        for (var i = 1; i <= 5; i++) yield return BattleSceneMgr.GroundPath + "GroundStudy1_" + i;
        yield return BattleSceneMgr.GroundPath + "GroundDifficultyWin1_1";
        yield return BattleSceneMgr.GroundPath + BattleSceneMgr.FallbackGround;
        yield return BattleSceneMgr.GroundEnvPath + BattleSceneMgr.FallbackGroundEnv;
        yield return BattleSceneMgr.BoxPath;
        yield return BattleSceneMgr.TripleBoxPath;
    }

    /// <summary>
    /// The template gets no monsters or spawn points, so a level started here has only those a test
    /// adds.
    /// </summary>
    private static SceneObject Placeholder(string path)
    {
        var template = SceneObject.CreateTemplate(path);
        template.AddComponent<PoolObj>().maxNum = 4;
        return template;
    }
}

/// <summary>A monster that stands still and counts the blows it takes.</summary>
public sealed class TestMonster : MonsterBaseObject
{
    /// <summary>
    /// Damage values in the order they arrive. GetHit records them without calling the base, so
    /// blows take no health; a test that wants a dead monster sets isDie itself.
    /// </summary>
    public readonly List<int> hits = new();

    protected override int AlertDistance => 0;

    protected override float AttackRange => 0f;

    public override void GetHit(int dmg) => hits.Add(dmg);

    public override void AtkEvent()
    {
    }

    /// <summary>
    /// Replaces the base update with nothing, which keeps the monster where the test put it.
    /// </summary>
    protected override void Update()
    {
    }
}
