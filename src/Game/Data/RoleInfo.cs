namespace Game.Data;

/// <summary>One squad member kind (table "RoleInfo"); the table half of <see cref="RoleData"/>.</summary>
public class RoleInfo
{
    /// <summary>Row position, also the member's position in the member list.</summary>
    public int id;
    /// <summary>The region the member belongs to.</summary>
    public int sceneId;
    public string? name;
    public string? icon;
    public string? rare;
    /// <summary>10001 common, 10002 blue, 10003 gold.</summary>
    public int rareId;
    /// <summary>Template "Role/Standard/" + prefab in battle, "Role/UI/" + prefab at home.</summary>
    public string? prefab;
    public double roundSpeed;
    /// <summary>Attack in percent of the player's attack.</summary>
    public int atk;
    public double atkOffset;
    public double atkSpeed;
    public int def;
    /// <summary>Health in percent of the player's health.</summary>
    public int hp;
    public int sell;
}
