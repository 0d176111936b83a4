namespace Game.Data;

/// <summary>One kind of monster (table "MonsterInfo").</summary>
public class MonsterInfo
{
    public int id;
    /// <summary>Template "Monster/" + res.</summary>
    public string? res;
    /// <summary>Spawn marker template "MonsterPoint/" + pointRes, with "Three" appended for a three-wave point.</summary>
    public string? pointRes;
    public int monsterNumOneWave;
    public int atk;
    public int moveSpeed;
    public int hp;
    /// <summary>Seconds between two attacks.</summary>
    public double atkOffset;
}
