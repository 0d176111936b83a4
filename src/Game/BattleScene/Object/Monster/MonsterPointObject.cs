using Engine.Scene;

namespace Game.BattleScene.Object.Monster;

/// <summary>A spawn point of the current ground: releases its waves of monsters once the fight starts.</summary>
public class MonsterPointObject : Behaviour
{
    /// <summary>Monsters of the current wave not yet created.</summary>
    public int nowNum;

    /// <summary>Waves not yet started.</summary>
    public int maxWave;

    /// <summary>Starts the point's waves.</summary>
    public void CreateWave()
    {
    }

    /// <summary>Gives the marker back to the pool and forgets its monsters.</summary>
    public void PoolPushObj()
    {
    }
}
