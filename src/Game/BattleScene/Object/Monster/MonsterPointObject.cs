using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Scene;
using Game.Data;
using Game.Framework.Pool;

namespace Game.BattleScene.Object.Monster;

/// <summary>A spawn point of a ground or a treasure box: shows its marker while the ground stands, and once the fight
/// starts places its waves of one monster kind, one monster every <see cref="createOffsetTime"/> and the waves
/// <see cref="delayTime"/> apart.</summary>
public class MonsterPointObject : Behaviour
{
    public const string MonsterFolder = "Monster/";
    public const string MarkerFolder = "MonsterPoint/";
    public const string ThreeSuffix = "Three";
    public const float MonsterScale = 1.25f;

    public bool isThree;
    public E_MonsterType monsterType;
    public bool isLookAt;
    public int maxWave = 1;
    public SceneObject? point;
    public int nowNum;
    public List<int> monsterIDs = new();
    public float createOffsetTime = 0.1f;
    public float delayTime = 0.25f;
    public MonsterInfo? monsterInfo;
    public List<MonsterBaseObject> MonsterBaseObjectList = new();

    [NonCopied] private string? monsterPath;

    /// <summary>Finished: nothing left to place and no wave left to start.</summary>
    public bool CheckOver() => nowNum == 0 && maxWave == 0;

    public void CreateWave()
    {
        if (monsterInfo == null)
        {
            maxWave = 0;
            return;
        }

        // A wave of no monsters would never count down to its end and hold the fight open for ever.
        nowNum = Math.Max(1, monsterInfo.monsterNumOneWave);
        maxWave--;
        CreateMonster();
    }

    public void CreateMonster()
    {
        if (monsterInfo == null || monsterPath == null) return;
        var obj = PoolMgr.Instance.GetObj(monsterPath);
        var monster = obj?.GetComponent<MonsterBaseObject>();
        if (obj != null && monster != null)
        {
            var random = BattleSceneMgr.Instance.DrawRandom();
            var x = random.Range(-2f, 2f);
            var z = random.Range(-9f, 2f);
            obj.Transform.Position = Transform.Position + new Vector3(x, 0f, z);
            obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            MonsterBaseObjectList.Add(monster);
            var strong = monsterType is E_MonsterType.Hp or E_MonsterType.Atk;
            obj.Transform.LocalScale = new Vector3(strong ? MonsterScale : 1f);
            monster.InitInfo(monsterInfo, strong ? monsterType : E_MonsterType.Normal);
            monster.isLookAt = isLookAt;
            BattleSceneMgr.Instance.AddMonster(monster);
        }
        else
        {
            Log.Error($"Spawn point: '{monsterPath}' is not a monster template; the monster is skipped");
        }

        nowNum--;
        if (nowNum > 0) Invoke(nameof(CreateMonster), createOffsetTime);
        else if (maxWave > 0) Invoke(nameof(CreateWave), delayTime);
    }

    /// <summary>Alerts the point: its monsters, placed and still to come.</summary>
    public void SetIsLookAt()
    {
        isLookAt = true;
        foreach (var monster in MonsterBaseObjectList) monster.isLookAt = true;
    }

    public void PoolPushObj()
    {
        isLookAt = false;
        CancelInvoke();
        if (point != null && !point.IsDestroyed) BattleSceneMgr.Instance.PushToPool(point);
        point = null;
        MonsterBaseObjectList.Clear();
    }

    protected override void OnEnable()
    {
        BattleSceneMgr.Instance.AddMonsterPoint(this);
        monsterInfo = PickMonster();
        if (monsterInfo == null)
        {
            maxWave = 0;
            monsterPath = null;
            return;
        }

        maxWave = isThree ? 3 : 1;
        monsterPath = MonsterFolder + monsterInfo.res;
        point = PoolMgr.Instance.GetObj(MarkerFolder + monsterInfo.pointRes + (isThree ? ThreeSuffix : ""));
        PlaceMarker();
    }

    /// <summary>Puts the marker on the point again, for a point that moved with its treasure box.</summary>
    public void PlaceMarker()
    {
        if (point == null || point.IsDestroyed) return;
        point.Transform.Position = Transform.Position;
        point.Transform.Rotation = Quaternion.Identity;
    }

    private MonsterInfo? PickMonster()
    {
        var table = GameDataMgr.Instance.monsterInfoLise;
        if (monsterIDs.Count == 0)
        {
            Log.Warning($"Spawn point '{SceneObject.Name}' lists no monster; it stays empty");
            return null;
        }

        var id = monsterIDs[GameEngine.Current.Random.Range(0, monsterIDs.Count)];
        if (id >= 0 && id < table.Count) return table[id];
        Log.Warning($"Spawn point '{SceneObject.Name}' names monster {id}, which the monster table lacks; it stays empty");
        return null;
    }
}
