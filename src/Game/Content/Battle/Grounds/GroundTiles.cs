namespace Game.Content.Battle.Grounds;

/// <summary>A grid of <see cref="cols"/> × <see cref="rows"/> square tiles <see cref="size"/> wide, the first centred
/// on (<see cref="startX"/>, <see cref="startZ"/>), in two alternating colours ("#RRGGBB"). Tiles whose centre lies
/// inside the optional hole (where the layout's own tiles are) are left out.</summary>
public class GroundTiles
{
    public int cols = 9;
    public int rows = 13;
    public double size = 6;
    public double startX = -24;
    public double startZ = -15;
    public double height = 0.6;
    /// <summary>Up to this much random rise per tile, for a hand-laid look.</summary>
    public double jitter = 0.15;
    public string color = "#7CC65A";
    public string color2 = "#6DB84E";
    public bool hole;
    public double holeMinX;
    public double holeMaxX;
    public double holeMinZ;
    public double holeMaxZ;
}
