namespace Game.Data;

/// <summary>One region: the SceneInfo row plus the player's progress there. Record 0 also holds the current region
/// (<see cref="nowSceneId"/>).</summary>
public class SceneData : SceneInfo
{
    public bool isUnlock;
    /// <summary>Record 0 only: position of the region the player is in.</summary>
    public int nowSceneId;
    /// <summary>Percent chance that a recruit here has rarity 10001.</summary>
    public int rareId1 = 89;
    /// <summary>Percent chance of rarity 10002.</summary>
    public int rareId2 = 10;
    /// <summary>Percent chance of rarity 10003.</summary>
    public int rareId3 = 1;
    /// <summary>Upgrade steps taken; position of the next step in SceneUpInfo.</summary>
    public int sceneUpInfoId;
    /// <summary>Daily counter; the daily reward clears it.</summary>
    public int recruitDayNum;

    public SceneData()
    {
    }

    public SceneData(int sceneId)
    {
        ChageData(sceneId);
    }

    /// <summary>Takes every table field from SceneInfo row <paramref name="id"/> again; the player's fields stay.</summary>
    public void ChageData(int id) => TableRowCopy<SceneInfo>.Into(GameDataMgr.Instance.sceneInfoLise[id], this);
}
