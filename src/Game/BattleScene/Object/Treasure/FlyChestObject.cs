using Engine.Scene;

namespace Game.BattleScene.Object.Treasure;

/// <summary>A particle flourish the HUD plays at the squad.</summary>
public class FlyChestObject : Behaviour
{
    public void Play()
    {
    }
}
