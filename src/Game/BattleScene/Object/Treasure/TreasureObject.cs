using Engine.Diagnostics;
using Engine.Rendering;
using Game.BattleScene.Object.Monster;
using Game.BattleScene.Object.Projectile;
using Game.Data;

namespace Game.BattleScene.Object.Treasure;

/// <summary>The boost a treasure box holds: a labelled item that, when its box opens, applies its effect to the
/// hero, the squad, the save or the second skill, and alerts the box's guards.</summary>
public class TreasureObject : TreasurePickup
{
    public TreasureInfo? treasureInfo;
    public List<MonsterPointObject> monsterPointObjectList = new();

    public virtual void InitInfo(TreasureInfo info)
    {
        treasureInfo = info;
        ResetPickup();
        if (txtName != null) txtName.Text = info.name ?? "";
    }

    /// <summary>The box opened: pickup, guards alerted, then the effect of the treasure's key.</summary>
    public void TreasureTriggerEnter()
    {
        BattleSound.Play("SFX_PickUp");
        FlyToSquad();
        foreach (var guard in monsterPointObjectList) guard?.SetIsLookAt();
        if (treasureInfo == null) return;

        var mgr = BattleSceneMgr.Instance;
        var position = Transform.Position;
        switch (treasureInfo.res)
        {
            case "Hp1" or "Hp2" or "Hp3" or "Atk1" or "Atk2" or "Atk3" or "Def1" or "Def2" or "Def3"
                or "atkOffset1" or "atkOffset2" or "atkOffset3" or "atkSpeed1" or "atkSpeed2" or "atkSpeed3"
                or "roundSpeed1" or "roundSpeed2" or "roundSpeed3":
                mgr.PlayerGetTreasure(treasureInfo, position);
                break;
            case "MoveSpeed1":
                mgr.AddMoveSpeed(treasureInfo, position, 0.3f);
                break;
            case "MoveSpeed2":
                mgr.AddMoveSpeed(treasureInfo, position, 0.6f);
                break;
            case "MoveSpeed3":
                mgr.AddMoveSpeed(treasureInfo, position, 0.9f);
                break;
            case "Star1" or "Star2" or "Star3":
                var stars = treasureInfo.res[^1] - '0';
                mgr.GetStar(treasureInfo, position, stars);
                SetDifficultyData(stars);
                break;
            case "Energy1" or "Energy2" or "Energy3":
                var panel = mgr.battlePanel;
                if (panel != null && !panel.IsDestroyed) panel.SetSkill2(EnergyCharge(treasureInfo, panel.chargeSkill2Max));
                mgr.GetTxtObject(treasureInfo.description ?? "", Color.White, 10f, position, 10f);
                break;
        }
    }

    /// <summary>The second skill's charge an energy treasure gives: its share (<see cref="TreasureInfo.hp"/>, a
    /// percentage) of <paramref name="chargeMax"/>, truncated.</summary>
    public static int EnergyCharge(TreasureInfo info, int chargeMax) => unchecked(info.hp * chargeMax / 100);

    /// <summary>Takes <paramref name="num"/> of the stars still to be won on the current difficulty; at none left the
    /// difficulty's stars are all won.</summary>
    public void SetDifficultyData(int num)
    {
        var data = GameDataMgr.Instance;
        var list = data.difficultyDataList;
        if (list.Count == 0)
        {
            Log.Warning("Treasure: there is no difficulty record to take the stars from");
            return;
        }

        var record = list[Math.Clamp(list[0].nowId, 0, list.Count - 1)];
        if (record.key > 0)
        {
            record.key -= num;
            if (record.key > 0)
            {
                data.SaveDifficultyDataList();
                return;
            }
        }

        record.key = 0;
        record.isKeyEnd = true;
        data.SaveDifficultyDataList();
    }

    public void PushMy() => BattleSceneMgr.Instance.PushToPool(SceneObject);
}
