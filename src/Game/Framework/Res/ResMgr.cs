using System.Collections;
using Engine.Core;
using Engine.Diagnostics;
using Game.Framework.Singleton;

namespace Game.Framework.Res;

using Game.Framework.Mono;

/// <summary>Loads built-in resources by path, synchronously or on a later frame, and counts references per path and
/// asset type. Concurrent requests for one asset share one load.</summary>
public sealed class ResMgr : BaseManager<ResMgr>
{
    private readonly Dictionary<string, ResInfoBase> resDic = new();

    private ResMgr()
    {
    }

    /// <summary>The asset at <paramref name="path"/> now (none when missing); counts one reference. A running
    /// asynchronous load of the same asset is finished here, its waiting requests called before this returns.</summary>
    public T? Load<T>(string path) where T : class
    {
        var key = Key<T>(path);
        if (resDic.TryGetValue(key, out var entry))
        {
            var info = (ResInfo<T>)entry;
            info.refCount++;
            if (!info.isLoaded)
            {
                info.StopLoading();
                info.asset = GameEngine.Current.Resources.Load<T>(path);
                info.isLoaded = true;
                info.CallWaiting();
            }

            return info.asset;
        }

        var created = new ResInfo<T> { refCount = 1, isLoaded = true };
        created.asset = GameEngine.Current.Resources.Load<T>(path);
        resDic.Add(key, created);
        return created.asset;
    }

    /// <summary>Loads on a later frame and hands the asset (none when missing) to <paramref name="callBack"/>; counts
    /// one reference. Called at once when the asset is already loaded.</summary>
    public void LoadAsync<T>(string path, Action<T?> callBack) where T : class
    {
        var key = Key<T>(path);
        if (resDic.TryGetValue(key, out var entry))
        {
            var info = (ResInfo<T>)entry;
            info.refCount++;
            if (info.isLoaded) callBack(info.asset);
            else info.callBack.Add(callBack);
            return;
        }

        var created = new ResInfo<T> { refCount = 1 };
        created.callBack.Add(callBack);
        resDic.Add(key, created);
        created.coroutine = MonoMgr.Instance.StartRoutine(ReallyLoadAsync(path, key, created));
    }

    /// <summary>Gives back one reference (with <paramref name="isSub"/>); with <paramref name="isDel"/> the entry is
    /// forgotten once no reference is left. While the asset is still loading, <paramref name="callBack"/> is taken out
    /// of the waiting requests.</summary>
    public void UnloadAsset<T>(string path, bool isDel = false, Action<T?>? callBack = null, bool isSub = true) where T : class
    {
        var key = Key<T>(path);
        if (!resDic.TryGetValue(key, out var entry)) return;
        var info = (ResInfo<T>)entry;
        if (isSub) info.refCount--;
        if (info.refCount < 0) Log.Error("引用计数小于0了，请检查使用和卸载是否配对执行");
        info.isDel = isDel;
        if (info.isLoaded && info.refCount <= 0 && info.isDel)
        {
            resDic.Remove(key);
        }
        else if (!info.isLoaded && callBack != null)
        {
            info.callBack.Remove(callBack);
        }
    }

    /// <summary>The reference count of the asset at <paramref name="path"/>; 0 when it is not held.</summary>
    public int GetRefCount<T>(string path) where T : class =>
        resDic.TryGetValue(Key<T>(path), out var entry) ? entry.refCount : 0;

    /// <summary>Forgets every entry without references, lets the engine release what nothing holds, then calls
    /// <paramref name="callBack"/>.</summary>
    public void UnloadUnusedAssets(Action? callBack)
    {
        var unused = resDic.Where(static p => p.Value.refCount == 0).Select(static p => p.Key).ToList();
        foreach (var key in unused) Forget(key);
        GameEngine.Current.Resources.ReleaseUnused();
        callBack?.Invoke();
    }

    /// <summary>Forgets every entry, lets the engine release what nothing holds, then calls
    /// <paramref name="callBack"/>.</summary>
    public void ClearDic(Action? callBack)
    {
        foreach (var key in resDic.Keys.ToList()) Forget(key);
        GameEngine.Current.Resources.ReleaseUnused();
        callBack?.Invoke();
    }

    private IEnumerator ReallyLoadAsync<T>(string path, string key, ResInfo<T> info) where T : class
    {
        var request = GameEngine.Current.Resources.LoadAsync<T>(path);
        info.request = request;
        yield return request;

        // The entry may have been forgotten (or replaced) while the load ran.
        if (!resDic.TryGetValue(key, out var current) || current != info) yield break;
        info.asset = request.Asset;
        info.isLoaded = true;
        info.coroutine = null;
        info.request = null;
        if (info.refCount == 0)
        {
            // Everyone gave the asset back while it loaded: finish the unload they asked for.
            UnloadAsset<T>(path, info.isDel, null, false);
            yield break;
        }

        info.CallWaiting();
    }

    private void Forget(string key)
    {
        if (resDic.Remove(key, out var entry)) entry.StopLoading();
    }

    private static string Key<T>(string path) => path + "_" + typeof(T).Name;
}
