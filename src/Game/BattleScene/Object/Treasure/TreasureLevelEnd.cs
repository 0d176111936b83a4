using Engine.Scene;
using Game.BattleScene.Object.FlyShop;

namespace Game.BattleScene.Object.Treasure;

/// <summary>The level-end chest: starts each fight and wins the level on the victory ground.</summary>
public class TreasureLevelEnd : Behaviour
{
    /// <summary>The chest's homing flourish towards the squad.</summary>
    public FlyShopObject? flyShopObject;

    /// <summary>Grows or shrinks the chest's visual.</summary>
    public void ItemAppearOverTime(float duration, bool toPositive, Action? callback)
    {
    }

    /// <summary>Labels the chest with the coming fight.</summary>
    public void ChangeInfo()
    {
    }
}
