namespace Game.Data;

/// <summary>One upgrade step of a region (table "SceneUpInfo").</summary>
public class SceneUpInfo
{
    public int id;
    public string? name;
    /// <summary>Stars the step costs.</summary>
    public int unlockKey;
}
