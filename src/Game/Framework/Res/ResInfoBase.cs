namespace Game.Framework.Res;

/// <summary>A reference-counted entry of the resource manager.</summary>
public abstract class ResInfoBase
{
    /// <summary>Loads not yet matched by an unload.</summary>
    public int refCount;

    /// <summary>Abandons a running asynchronous load; its waiting requests stay.</summary>
    internal abstract void StopLoading();
}
