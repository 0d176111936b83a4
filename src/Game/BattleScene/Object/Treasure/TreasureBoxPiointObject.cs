using Engine.Scene;

namespace Game.BattleScene.Object.Treasure;

/// <summary>A treasure box point of the field.</summary>
public class TreasureBoxPiointObject : Behaviour
{
    /// <summary>Places the box and chooses its treasure.</summary>
    public void InitInfo(E_TreasureBoxTyep e_TreasureBoxTyep, int treasureId)
    {
    }

    /// <summary>Gives the box (and its treasure) back to the pool.</summary>
    public void PoolPushObj()
    {
    }
}
