namespace Game.Data;

/// <summary>One region of the home scene (table "SceneInfo"); the table half of <see cref="SceneData"/>.</summary>
public class SceneInfo
{
    public int id;
    public string? name;
    /// <summary>The engine scene that shows the region.</summary>
    public string? nameScene;
    /// <summary>Stars needed to unlock the region.</summary>
    public int unlockKey;
}
