using Engine.Scene;

namespace Game.BattleScene.Object.Pet;

/// <summary>A pet bought as a card. Pets are not built yet; nothing creates one.</summary>
public class PetBaseObject : Behaviour
{
    /// <summary>Gives the pet back to the pool at the end of the level.</summary>
    public void PoolPushObj()
    {
    }
}
