using Engine.Scene;

namespace Game.BattleScene.Object.Treasure;

/// <summary>The field card shop; holds the battle diamonds.</summary>
public class TreasureBattleShop : Behaviour
{
    /// <summary>The battle diamonds of the level.</summary>
    public int diamondNum;

    /// <summary>Grows or shrinks the shop's visual.</summary>
    public void ItemAppearOverTime(float duration, bool toPositive, Action? callback)
    {
    }

    /// <summary>Refreshes the shop's label after a change of the diamonds.</summary>
    public void ChangeInfo(string info)
    {
    }
}
