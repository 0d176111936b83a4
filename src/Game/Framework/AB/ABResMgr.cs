using Game.Framework.Singleton;

namespace Game.Framework.AB;

/// <summary>The entry point for package assets that the panel manager and the screens use.</summary>
public sealed class ABResMgr : BaseManager<ABResMgr>
{
    private ABResMgr()
    {
    }

    /// <summary>Asset <paramref name="resName"/> of package <paramref name="abName"/>; see
    /// <see cref="ABMgr.LoadResAsync{T}"/>.</summary>
    public void LoadResAsync<T>(string abName, string resName, Action<T?> callBack, bool isSync = false) where T : class =>
        ABMgr.Instance.LoadResAsync(abName, resName, callBack, isSync);
}
