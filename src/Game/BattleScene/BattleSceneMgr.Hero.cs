using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;
using Game.BattleScene.Object.Player;
using Game.BattleScene.Object.Projectile;
using Game.BattleScene.UI;
using Game.Data;
using Game.Framework.EventCenter;
using Game.Framework.Music;
using Game.Framework.Pool;
using Game.Framework.UI;

namespace Game.BattleScene;

public sealed partial class BattleSceneMgr
{
    /// <summary>The shortest time between two attacks a treasure can bring the hero to.</summary>
    public const float MinAtkOffset = 0.25f;

    /// <summary>Applies a treasure or a bought card to the hero.</summary>
    public void PlayerGetTreasure(TreasureInfo treasureInfo, Vector3 initPosition)
    {
        var hero = playerBaseObject;
        if (hero == null || hero.IsDestroyed)
        {
            Log.Warning($"BattleSceneMgr: no hero to take '{treasureInfo.name}'");
            return;
        }

        // Integer percentages in 64 bits, truncated as the decimal products are. The heal unit is a share of the
        // player record's health, so every hero heals by the same amount whatever its own share of that health.
        long healUnit = (long)GameDataMgr.Instance.playerData.hp * 15 / 100;
        hero.nowHp = (int)Math.Min(hero.nowHp + treasureInfo.hp * healUnit, hero.hp);
        hero.atk = ClampToInt(hero.atk + (long)treasureInfo.atk * roleData.atk / 100);
        hero.def += treasureInfo.def;
        hero.atkOffset -= (float)treasureInfo.atkOffset;
        if (hero.atkOffset <= MinAtkOffset) hero.atkOffset = MinAtkOffset;
        hero.atkSpeed += (float)treasureInfo.atkSpeed;
        hero.SetAtkSpeed();
        hero.roundSpeed += (float)treasureInfo.roundSpeed;
        hero.ChangeHpToGary(hero.hp > 0 ? Math.Clamp((float)hero.nowHp / hero.hp, 0f, 1f) : 0f);
        GetTxtObject(treasureInfo.description ?? "", Color.White, 10, initPosition, 10);
    }

    public void AddMoveSpeed(TreasureInfo treasureInfo, Vector3 initPosition, float speed)
    {
        addMonveSpeed += speed;
        GetTxtObject(treasureInfo.description ?? "", Color.White, 10, initPosition, 10);
    }

    /// <summary>Adds <paramref name="num"/> stars to the saved money and saves it at once.</summary>
    public void GetStar(TreasureInfo treasureInfo, Vector3 initPosition, int num)
    {
        var data = GameDataMgr.Instance;
        data.moneyData.key += num;
        data.SaveMoneyData();
        GetTxtObject(treasureInfo.description ?? "", Color.White, 10, initPosition, 10);
    }

    /// <summary>A floating text rising from one unit above <paramref name="initPosition"/>.</summary>
    public void GetTxtObject(string info, Color color, float fontSize, Vector3 initPosition, float distanceToPool)
    {
        var obj = PoolMgr.Instance.GetObj(TxtNumPath);
        var text = obj?.GetComponent<TxtNumObject>();
        if (obj == null || text == null) return;
        obj.Transform.Position = TxtNumObject.ClearSpot(text, initPosition + Vector3.UnitY, fontSize);
        text.InitInfo(info, color, fontSize, initPosition, distanceToPool);
    }

    /// <summary>A member has finished dying; the last one loses the level.</summary>
    public void RemoveDiePlayer(PlayerBaseObject member)
    {
        roleObjList.Remove(member.SceneObject);
        if (roleObjList.Count > 0) return;
        ForgetResume();
        report.Finish(GameEngine.Current.Time.Time);
        playerGroupObject?.BattleOver();
        EventCenter.Instance.EventTrigger(E_EventType.E_BattleOver);
        UIMgr.Instance.ShowPanel<BattleOverPanel>(E_UILayer.Top,
            panel => panel.ChangeInfo(BattleTexts.DefeatInfo, BattleTexts.DefeatTitle));
    }

    private void AddDiamondsForDevelopment()
    {
        if (treasureBattleShop != null)
        {
            treasureBattleShop.diamondNum += 100;
            treasureBattleShop.ChangeInfo("");
        }

        MusicMgr.Instance.PlaySound("coins_76");
        UIMgr.Instance.GetPanel<BattlePanel>(static panel => panel.ChangeInfo());
        UIMgr.Instance.GetPanel<BattleShopPanel>(static shop => shop.SetInteractable());
    }

    /// <summary>The squad carrier's position (where the camera looks), or the origin when there is none.</summary>
    public Vector3 SquadPosition
    {
        get
        {
            var target = cameraMove?.target;
            return target != null && !target.SceneObject.IsDestroyed ? target.Position : Vector3.Zero;
        }
    }

    /// <summary>Returns a pooled battle object while the level runs and a pool exists; otherwise leaves it to the
    /// scene. True when it went back.</summary>
    public bool PushToPool(Engine.Scene.SceneObject obj)
    {
        if (!isInBattle || PoolMgr.InstanceIsNull || !PoolMgr.Instance.IsPoolDicNotNull()) return false;
        PoolMgr.Instance.PushObj(obj);
        return true;
    }

    private static int ClampToInt(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
