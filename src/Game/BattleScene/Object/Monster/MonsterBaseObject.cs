using Engine.Scene;

namespace Game.BattleScene.Object.Monster;

/// <summary>A monster of the battle: registers with the battle manager while alive and takes the squad's blows.</summary>
public class MonsterBaseObject : Behaviour
{
    /// <summary>The monster is dying or dead; it no longer counts as a target.</summary>
    public bool isDie;

    /// <summary>Takes one blow or projectile of the squad.</summary>
    public virtual void GetHit(int dmg)
    {
    }
}
