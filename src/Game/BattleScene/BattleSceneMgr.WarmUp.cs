using Game.BattleScene.Object.Monster;
using Game.BattleScene.Object.Projectile;
using Game.BattleScene.Object.Treasure;
using Game.BattleScene.UI;
using Game.Data;
using Game.Framework.Music;
using Game.Framework.Pool;
using Game.Framework.Res;

namespace Game.BattleScene;

public sealed partial class BattleSceneMgr
{
    /// <summary>Shots made ready for each monster placed: enough for a volley of four from each in flight.</summary>
    public const int WarmShotsPerMonster = 4;

    /// <summary>Damage numbers made ready: about as many as rise at once in a dense fight.</summary>
    public const int WarmDamageNumbers = 60;

    // The squad's side of a fight, whatever the grounds: the hero's and pets' shots and hits, the sparks that fly to
    // the shop and the sound players. About as many as a dense fight keeps in use at once.
    private static readonly (string Path, int Count)[] SquadWarmUp =
    [
        ("VFX/ShotKnight", 12), ("VFX/ShotFireball", 16), ("VFX/HitSpark", 28), ("VFX/HitFire", 28),
        ("VFX/ShotPetEagle", 6), ("VFX/ShotPetEaglePro", 6), ("VFX/ShotPetLion", 6), ("VFX/ShotPetLionPro", 6),
        ("VFX/ShotPetSnake", 6), ("VFX/ShotPetSnakePro", 6), ("VFX/FlyShop1", 24), ("VFX/FlyShop4", 4),
        (BuiltInResources.SoundObjPath, 14),
    ];

    private readonly List<MonsterPointObject> warmPoints = new();
    private readonly List<Engine.Rendering.MeshRenderer> warmRenderers = new();
    private readonly List<MonsterPointObject> boxPoints = new();
    private readonly Dictionary<string, int> warmCounts = new();
    private readonly Dictionary<string, int> warmLayoutCounts = new();

    /// <summary>Fills the pools this level's grounds draw from before its first frame: every layout it may choose, the
    /// monster kinds their spawn points can name and their markers, shots and hit effects, and the damage numbers,
    /// so a fight builds no objects when a wave or a new monster kind appears. Nothing here wakes or draws a random
    /// number, so the level plays as it would without it.</summary>
    private void WarmPools()
    {
        warmCounts.Clear();
        var pools = PoolMgr.Instance;
        var res = ResMgr.Instance;
        if (IsTutorial)
        {
            foreach (var (layout, box) in TutorialGrounds)
            {
                WarmLayout(GroundPath + layout, box);
                if (box != null) pools.Warm(box, 1);
            }

            pools.Warm(GroundEnvPath + FallbackGroundEnv, 1);
        }
        else
        {
            foreach (var row in GameDataMgr.Instance.GroundInfoList)
            {
                if (row.prefab == null || !IsLevelGround(row.name)) continue;
                WarmLayout(GroundPath + row.prefab, BoxOf(row.name));
                if (row.prefabEnv != null) pools.Warm(GroundEnvPath + row.prefabEnv, 1);
            }
        }

        foreach (var (path, count) in warmCounts)
        {
            pools.Warm(path, count);
            PrepareMonsterEffects(path);
            var shot = res.Load<Engine.Scene.SceneObject>(path)?.GetComponent<MonsterBaseObject>()?.atkVFXMissileName;
            if (string.IsNullOrEmpty(shot)) continue;
            var shotPath = BattleVfx.Path(shot);
            pools.Warm(shotPath, count * WarmShotsPerMonster);
            var hit = res.Load<Engine.Scene.SceneObject>(shotPath)?.GetComponent<ProjectileObject>()?.hitVFXName;
            if (!string.IsNullOrEmpty(hit)) pools.Warm(BattleVfx.Path(hit), count * WarmShotsPerMonster);
        }

        pools.Warm(TxtNumPath, WarmDamageNumbers);
        foreach (var (path, count) in SquadWarmUp) pools.Warm(path, count);
        WarmDeckPets();
        BuildTemplates();
        MusicMgr.Instance.PrepareSounds();
        PrepareMeshes();
    }

    // A pet comes from a card bought in the shop: the template of each kind the deck can offer is made now (its
    // figure merged) and its figure handed to the GPU.
    private void WarmDeckPets()
    {
        var cards = GameDataMgr.Instance.battleShopInfoList;
        foreach (var id in deckData?.cardIdList ?? [])
        {
            if (id < 0 || id >= cards.Count || !ContentReferences.IsPetCard(cards[id])) continue;
            var pet = ResMgr.Instance.Load<Engine.Scene.SceneObject>(BattleShopPurchase.PetFolder + cards[id].icon);
            if (pet != null) PrepareMeshesOf(pet, 1);
        }
    }

    // Effects a member or a monster attaches on its first swing or hit, and the treasures a box drops: their
    // templates are built now rather than by the first blow.
    private static void BuildTemplates()
    {
        var resources = Engine.Core.GameEngine.Current.Resources;
        foreach (var path in resources.Paths)
        {
            if (path.StartsWith(BattleVfx.Folder, StringComparison.Ordinal) || path.StartsWith(TreasureBoxPiointObject.TreasureFolder, StringComparison.Ordinal))
                resources.Load<Engine.Scene.SceneObject>(path);
        }
    }

    // The monsters waiting in the pool get their swing and hit effects now rather than on their first blow.
    private static void PrepareMonsterEffects(string path)
    {
        if (!PoolMgr.Instance.poolDic.TryGetValue(path, out var pool)) return;
        foreach (var idle in pool.dataStack) idle.GetComponent<MonsterBaseObject>()?.PrepareEffects();
    }

    // The figures waiting in the pools go to the GPU with the level's first frame, not with their first appearance.
    private void PrepareMeshes()
    {
        foreach (var pool in PoolMgr.Instance.poolDic.Values)
        {
            if (pool.Count > 0) PrepareMeshesOf(pool.dataStack.Peek(), pool.Count);
        }
    }

    private void PrepareMeshesOf(Engine.Scene.SceneObject figure, int copies)
    {
        var rendering = Engine.Core.GameEngine.Current.Rendering;
        warmRenderers.Clear();
        figure.GetComponentsInChildren(warmRenderers, includeInactive: true);
        foreach (var renderer in warmRenderers)
        {
            if (renderer.Mesh != null) rendering.Prepare(renderer.Mesh, copies);
        }

        warmRenderers.Clear();
    }

    private bool IsLevelGround(string? name) =>
        name != null && (IsSetOf(name, difficultyData.groundName1) || IsSetOf(name, difficultyData.groundName2));

    private static bool IsSetOf(string name, string? set) =>
        set != null && (name == set || name == set + "简单" || name == set + "胜利");

    // The box a ground of that name takes (its guards fight beside the layout's points): the fights' plain grounds
    // the triple box, their easy ones the single box, the victory ground none.
    private static string? BoxOf(string? name) =>
        name == null || name.EndsWith("胜利", StringComparison.Ordinal) ? null
        : name.EndsWith("简单", StringComparison.Ordinal) ? BoxPath : TripleBoxPath;

    // One copy of the layout; for each monster kind the points of the layout and of the box that comes with it can
    // name, the most they can place together, and a marker per point.
    private void WarmLayout(string layoutPath, string? boxPath)
    {
        if (!PoolMgr.Instance.Warm(layoutPath, 1)) return;
        var template = ResMgr.Instance.Load<Engine.Scene.SceneObject>(layoutPath)!;
        warmPoints.Clear();
        template.GetComponentsInChildren(warmPoints, includeInactive: true);
        if (boxPath != null && ResMgr.Instance.Load<Engine.Scene.SceneObject>(boxPath) is { } box)
        {
            box.GetComponentsInChildren(boxPoints, includeInactive: true);
            warmPoints.AddRange(boxPoints);
            boxPoints.Clear();
        }

        var table = GameDataMgr.Instance.monsterInfoLise;
        var inLayout = warmLayoutCounts;
        inLayout.Clear();
        foreach (var point in warmPoints)
        {
            foreach (var id in point.monsterIDs)
            {
                if (id < 0 || id >= table.Count || table[id].res == null) continue;
                var kind = table[id];
                var path = MonsterPointObject.MonsterFolder + kind.res;
                var placed = Math.Max(1, kind.monsterNumOneWave) * (point.isThree ? 3 : 1);
                inLayout[path] = inLayout.GetValueOrDefault(path) + placed;
                if (kind.pointRes == null) continue;
                var marker = MonsterPointObject.MarkerFolder + kind.pointRes + (point.isThree ? MonsterPointObject.ThreeSuffix : "");
                inLayout[marker] = inLayout.GetValueOrDefault(marker) + 1;
            }
        }

        foreach (var (path, count) in inLayout) warmCounts[path] = Math.Max(warmCounts.GetValueOrDefault(path), count);
    }
}
