using Engine.Scene;

namespace Game.BattleScene.Object.FlyShop;

/// <summary>A homing particle flourish that flies to the squad.</summary>
public class FlyShopObject : Behaviour
{
    public void InitInfo(bool enable)
    {
    }

    public void ToggleParticleSystem(bool enable)
    {
    }

    public void PoolPushObj()
    {
    }
}
