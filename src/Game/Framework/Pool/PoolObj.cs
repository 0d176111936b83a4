using Engine.Scene;

namespace Game.Framework.Pool;

/// <summary>Sits on every pooled object template and sets its pool's cap on objects in use at once.</summary>
public sealed class PoolObj : Behaviour
{
    public int maxNum;
}
