namespace Game.BattleScene.Object.Monster;

/// <summary>The variant of a spawn point's monsters: plain, three times the attack, or three times the health.</summary>
public enum E_MonsterType
{
    Normal = 0,
    Atk = 1,
    Hp = 2,
}
