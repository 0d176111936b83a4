namespace Game.Content.Battle.Grounds;

/// <summary>A place on the field (a diamond pickup).</summary>
public class GroundSpot
{
    public double x;
    public double z;
}
