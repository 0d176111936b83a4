namespace Game.Data;

/// <summary>One battle ground (table "GroundInfo").</summary>
public class GroundInfo
{
    public int id;
    /// <summary>Template "BattleGround/Grounds/" + prefab.</summary>
    public string? prefab;
    /// <summary>Template "BattleGround/GroundsEnv/" + prefabEnv.</summary>
    public string? prefabEnv;
    /// <summary>Ground set name, matched against a difficulty's ground set names.</summary>
    public string? name;
}
