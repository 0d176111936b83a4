namespace Game.Content.Battle.Grounds;

/// <summary>A spawn point of a layout: where, how many waves, which variant, which monster rows it draws from and its
/// timings.</summary>
public class GroundSpawnPoint
{
    public double x;
    public double z;
    public bool isThree;
    /// <summary>"Normal", "Atk" or "Hp".</summary>
    public string monsterType = "Normal";
    public List<int> monsterIDs = new();
    public double createOffsetTime = 0.1;
    public double delayTime = 0.25;
}
