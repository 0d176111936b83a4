namespace Game.BattleScene.Object.Treasure;

/// <summary>Where a treasure box comes from: placed with the ground, bought in the shop, or a bought supply.</summary>
public enum E_TreasureBoxTyep
{
    Scenes = 0,
    Shop = 1,
    Supply = 2,
}
