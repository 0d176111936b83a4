/*
 * Places a treasure box on a ring point, fills it with pooled treasures and opens it when a squad
 * member touches it. InitInfo arms the box, moves it, picks a treasure id and calls CreateWave;
 * CreateWave and CreateTreasure then schedule each other through Invoke until the counters nowNum
 * and maxWave run down. OnTriggerEnter opens the box once, handing the effect and the alerting of
 * the guards to the TreasureObject held in treasureObject. PoolPushObj returns the treasure and
 * the box to the pool during a battle.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweening;
using Game.BattleScene.Object.FlyShop;
using Game.BattleScene.Object.Monster;
using Game.BattleScene.Object.Player;
using Game.BattleScene.Object.Projectile;
using Game.Data;
using Game.Framework.Pool;

namespace Game.BattleScene.Object.Treasure;

/// <summary>A treasure box: takes a place on a ring around the field, shows its treasure, and opens when a squad
/// member touches it during a fight, waking the spawn points that guard it.</summary>
public class TreasureBoxPiointObject : Behaviour
{
    public const string TreasureFolder = "Treasure/";

    /// <summary>The ring of the ground's boxes and the shop's boxes (32 points).</summary>
    public static readonly IReadOnlyList<Vector3> FieldRing = GetBorder(-24f, 3f, 9, 9, 6f, 0f);

    /// <summary>The ring of supply boxes, behind the squad's start (20 points).</summary>
    public static readonly IReadOnlyList<Vector3> SupplyRing = GetBorder(-24f, -15f, 9, 3, 6f, 0f);

    /// <summary>
    /// Waves still to come, counted down by CreateWave. The first wave runs whatever the value, so
    /// 0 and 1 both give a single wave.
    /// </summary>
    public int maxWave;
    public int treasureNumOneWave = 1;
    /// <summary>
    /// Treasures left to create in the current wave, refilled from treasureNumOneWave.
    /// </summary>
    public int nowNum;
    /// <summary>
    /// True while the box can still be opened; InitInfo sets it and the opening touch clears it.
    /// </summary>
    public bool isTriggered;
    public List<int> treasureList = new();
    /// <summary>
    /// Index into GameDataMgr's treasureInfoList, chosen once in InitInfo, so all the waves of a
    /// box create the same treasure.
    /// </summary>
    public int nowID;
    public List<MonsterPointObject> monsterPointObjectList = new();
    public float createOffsetTime = 0.1f;
    public float delayTime = 0.25f;
    public TreasureObject? treasureObject;
    public FlyShopObject? flyShopObject;
    public Transform? item;
    public Ease locationEaseType = Ease.EaseInOutBack;
    public E_TreasureBoxTyep treasureBoxTyep;

    [NonCopied] private readonly ItemAppear appearing = new();

    /// <summary>The grid points on the edge of a <paramref name="cols"/> × <paramref name="rows"/> grid
    /// <paramref name="spacing"/> apart from (<paramref name="startX"/>, <paramref name="y"/>, <paramref name="startZ"/>):
    /// the near row, the far row, then the left and right columns between them.</summary>
    public static List<Vector3> GetBorder(float startX, float startZ, int cols, int rows, float spacing, float y)
    {
        // The four corners would be counted twice, hence the 4 taken off: 9 by 9 gives 2 * 18 - 4
        // = 32. A 1 by 1 grid gives 0, and Math.Max keeps smaller sizes from passing a negative
        // capacity, which List rejects.
        var ring = new List<Vector3>(Math.Max(0, 2 * (cols + rows) - 4));
        var farZ = startZ + (rows - 1) * spacing;
        var rightX = startX + (cols - 1) * spacing;
        for (var c = 0; c < cols; c++) ring.Add(new Vector3(startX + c * spacing, y, startZ));
        // With a single row the far row is the near row, and adding it would repeat its points.
        if (rows > 1)
        {
            for (var c = 0; c < cols; c++) ring.Add(new Vector3(startX + c * spacing, y, farZ));
        }

        // Starts at 1 and stops before the last row because the two rows already hold the corners.
        for (var r = 1; r < rows - 1; r++) ring.Add(new Vector3(startX, y, startZ + r * spacing));
        if (cols > 1)
        {
            for (var r = 1; r < rows - 1; r++) ring.Add(new Vector3(rightX, y, startZ + r * spacing));
        }

        return ring;
    }

    public void InitInfo(E_TreasureBoxTyep e_TreasureBoxTyep, int treasureId)
    {
        treasureBoxTyep = e_TreasureBoxTyep;
        // Other box types keep only their type: they are neither registered, moved nor filled.
        if (e_TreasureBoxTyep is not (E_TreasureBoxTyep.Scenes or E_TreasureBoxTyep.Shop or E_TreasureBoxTyep.Supply)) return;
        var mgr = BattleSceneMgr.Instance;
        if (e_TreasureBoxTyep != E_TreasureBoxTyep.Supply) mgr.AddTreasureBoxPiointObject(this);
        isTriggered = true;
        treasureObject = null;
        flyShopObject?.InitInfo(false);
        switch (e_TreasureBoxTyep)
        {
            // The move comes before CreateWave, since CreateTreasure copies the box's position to
            // the treasure.
            case E_TreasureBoxTyep.Scenes:
                SetTreasurePos();
                break;
            case E_TreasureBoxTyep.Shop:
                SetTreasureShopPos();
                break;
            default:
                SetSupplyTreasurePos();
                break;
        }

        // The guards came out of the pool with the box, before it moved to its place on the ring.
        foreach (var guard in monsterPointObjectList) guard?.PlaceMarker();
        ItemAppearOverTime(0.25f, true, null);
        if (e_TreasureBoxTyep == E_TreasureBoxTyep.Scenes)
        {
            if (treasureList.Count == 0)
            {
                Log.Warning($"Treasure box '{SceneObject.Name}' lists no treasure; it stays empty");
                return;
            }

            // Field boxes draw from their own list and ignore treasureId; the other types use it
            // as given.
            nowID = treasureList[mgr.RandomID(0, treasureList.Count)];
        }
        else
        {
            nowID = treasureId;
        }

        CreateWave();
    }

    public void CreateWave()
    {
        flyShopObject?.ToggleParticleSystem(true);
        nowNum = treasureNumOneWave;
        // With maxWave 2 and treasureNumOneWave 3, this leaves 1, three treasures appear
        // createOffsetTime apart, and after delayTime a second wave leaves 0: six in all.
        maxWave--;
        CreateTreasure();
    }

    public void CreateTreasure()
    {
        var table = GameDataMgr.Instance.treasureInfoList;
        // Returning here also ends the chain, as no further Invoke is scheduled.
        if (nowID < 0 || nowID >= table.Count)
        {
            Log.Warning($"Treasure box '{SceneObject.Name}' names treasure {nowID}, which the treasure table lacks; it stays empty");
            return;
        }

        var record = table[nowID];
        var obj = PoolMgr.Instance.GetObj(TreasureFolder + record.res);
        var treasure = obj?.GetComponent<TreasureObject>();
        if (obj != null && treasure != null)
        {
            obj.Transform.Position = Transform.Position;
            obj.Transform.Rotation = Quaternion.Identity;
            treasureObject = treasure;
            treasure.InitInfo(record);
            // The treasure gets the same list instance, not a copy, and alerts these guards when
            // it is opened.
            treasure.monsterPointObjectList = monsterPointObjectList;
            treasure.ItemAppearOverTime(0.25f, true, null);
        }

        // Counted even when the pool gave no usable treasure, so a missing one cannot keep the
        // wave going forever.
        nowNum--;
        if (nowNum > 0) Invoke(nameof(CreateTreasure), createOffsetTime);
        else if (maxWave > 0) Invoke(nameof(CreateWave), delayTime);
    }

    public void PoolPushObj()
    {
        if (treasureObject == null || treasureObject.IsDestroyed) return;
        var mgr = BattleSceneMgr.Instance;
        if (!mgr.isInBattle || !PoolMgr.Instance.IsPoolDicNotNull()) return;
        // Pending CreateTreasure or CreateWave calls must not fire on a box that is back in the
        // pool.
        CancelInvoke();
        treasureObject.PushMy();
        mgr.PushToPool(SceneObject);
    }

    public void ItemAppearOverTime(float duration, bool toPositive, Action? callback) =>
        appearing.Start(this, item, locationEaseType, duration, toPositive, callback);

    public void SetTreasurePos() => MoveToRandomPoint(FieldRing);

    public void SetTreasureShopPos() => MoveToRandomPoint(FieldRing);

    public void SetSupplyTreasurePos() => MoveToRandomPoint(SupplyRing);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isTriggered || !SquadTouch.IsMember(other)) return;
        var mgr = BattleSceneMgr.Instance;
        // StartFight on the level-end chest clears isMonsterBoxRefreshable, so a touch before the
        // fight falls through to the message. isTriggered then stays set and a later touch can
        // still open the box.
        if (!mgr.isSwitchlevel && !mgr.isMonsterBoxRefreshable && treasureObject != null && !treasureObject.IsDestroyed)
        {
            // Cleared first, so a second member's touch cannot apply the treasure again while the
            // box shrinks.
            isTriggered = false;
            mgr.report.AddBoxOpened();
            ItemAppearOverTime(1f, false, null);
            treasureObject.TreasureTriggerEnter();
            treasureObject.ItemAppearOverTime(1f, false, null);
            flyShopObject?.ToggleParticleSystem(false);
            return;
        }

        mgr.GetTxtObject(MonsterTexts.NeedFight, Color.White, 10f, Transform.Position, 10f);
        BattleSound.Play("button_press_29");
    }

    private void MoveToRandomPoint(IReadOnlyList<Vector3> ring) =>
        Transform.Position = ring[GameEngine.Current.Random.Range(0, ring.Count)];
}
