namespace Game.Framework.Pool;

/// <summary>Idle plain objects of one type, first in first out.</summary>
public sealed class PoolObject<T> : PoolObjectBase where T : class
{
    public readonly Queue<T> poolObjs = new();
}
