namespace Game.Content.Battle.Grounds;

/// <summary>One ground file of the shipped "Grounds" folder: a layout (the fight's field with its spawn points and
/// diamond pickups) or an environment (the scenery around the field). Read by member name; missing members keep
/// these defaults.</summary>
public class GroundData
{
    /// <summary>The tile grid; none for a ground without tiles.</summary>
    public GroundTiles? tiles;
    public List<GroundSpawnPoint> spawnPoints = new();
    public List<GroundSpot> appearPoints = new();
    public List<GroundProp> props = new();
}
