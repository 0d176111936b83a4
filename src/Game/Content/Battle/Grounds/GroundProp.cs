namespace Game.Content.Battle.Grounds;

/// <summary>A piece of scenery: "fir", "oak", "rock", "crystal" or "pillar", placed, sized and turned.</summary>
public class GroundProp
{
    public string kind = "rock";
    public double x;
    public double z;
    public double scale = 1;
    public double yaw;
    /// <summary>Tint "#RRGGBB" for rocks, crystals and pillars; empty for the kind's own colour.</summary>
    public string color = "";
}
