namespace Game.Framework.Pool;

/// <summary>A plain object kept in the plain-object pool.</summary>
public interface IPoolObject
{
    /// <summary>Clears the object when it is returned.</summary>
    void ResetInfo();
}
