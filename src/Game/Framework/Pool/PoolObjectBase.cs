namespace Game.Framework.Pool;

/// <summary>One pool of plain objects.</summary>
public abstract class PoolObjectBase
{
}
