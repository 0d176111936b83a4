using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Packages;
using Game.Framework.Singleton;

namespace Game.Framework.AB;

/// <summary>Loads asset packages together with the packages they depend on (as the manifest of the main package
/// records them), then assets from them. A package requested again while it loads is loaded once: the later request
/// waits for it. Packages stay loaded until they are unloaded.</summary>
public sealed class ABMgr : SingletonAutoMono<ABMgr>
{
    /// <summary>The main package, which carries the dependency manifest.</summary>
    public const string MainABName = "Android";

    /// <summary>Loaded packages by name; a name mapped to none is being loaded.</summary>
    private readonly Dictionary<string, AssetPackage?> abDic = new();
    private AssetPackage? mainAB;
    private PackageManifest? manifest;

    /// <summary>Loads package <paramref name="abName"/> and its dependencies, then asset <paramref name="resName"/>,
    /// and hands it (none when it is missing or not a <typeparamref name="T"/>) to <paramref name="callBack"/>. With
    /// <paramref name="isSync"/> and nothing being loaded by others, the callback runs before this returns.</summary>
    public void LoadResAsync<T>(string abName, string resName, Action<T?> callBack, bool isSync = false) where T : class =>
        LoadResAsync(abName, resName, typeof(T), asset => callBack(asset as T), isSync);

    /// <summary>The same with the asset type given as a value.</summary>
    public void LoadResAsync(string abName, string resName, Type type, Action<object?> callBack, bool isSync = false) =>
        StartRoutine(ReallyLoadResAsync(abName, resName, type, callBack, isSync));

    /// <summary>When package <paramref name="abName"/> and its dependencies are loaded already, takes asset
    /// <paramref name="resName"/> from it now (none when it is missing or of another type) and returns true; false,
    /// with nothing done, when a load would have to wait.</summary>
    public bool TryLoadFromLoaded(string abName, string resName, Type type, out object? asset)
    {
        asset = null;
        if (mainAB == null || !IsLoaded(abName, out var package)) return false;
        if (manifest != null)
        {
            var dependencies = manifest.GetAllDependencies(abName);
            for (var i = 0; i < dependencies.Count; i++)
            {
                if (!IsLoaded(dependencies[i], out _)) return false;
            }
        }

        asset = package.LoadAsset(resName, type);
        return true;
    }

    private bool IsLoaded(string name, [NotNullWhen(true)] out AssetPackage? package) =>
        abDic.TryGetValue(name, out package) && package != null;

    /// <summary>Unloads a loaded package (assets taken from it stay valid): <paramref name="callBackResult"/> gets true;
    /// false while it is still loading; nothing happens for a package that is not loaded.</summary>
    public void UnLoadAB(string name, Action<bool>? callBackResult)
    {
        if (!abDic.TryGetValue(name, out var package)) return;
        if (package == null)
        {
            callBackResult?.Invoke(false);
            return;
        }

        package.Unload();
        abDic.Remove(name);
        callBackResult?.Invoke(true);
    }

    /// <summary>Stops every load, unloads every package and forgets the main package.</summary>
    public void ClearAB()
    {
        StopAllRoutines();
        GameEngine.Current.Packages.UnloadAll();
        abDic.Clear();
        mainAB = null;
        manifest = null;
    }

    /// <summary>Loads package <paramref name="abName"/> and its dependencies now, then every asset in it, so that none
    /// is built on its first use; a package another request is still loading is left to that request.</summary>
    public void LoadEveryAssetNow(string abName) => StartRoutine(LoadEveryAsset(abName));

    private IEnumerator LoadEveryAsset(string abName)
    {
        LoadMainAB();
        if (manifest != null)
        {
            foreach (var dependency in manifest.GetAllDependencies(abName)) yield return LoadAB(dependency, true);
        }

        yield return LoadAB(abName, true);
        if (!IsLoaded(abName, out var package)) yield break;
        foreach (var asset in package.Assets) package.LoadAsset(asset.Name, typeof(object));
    }

    private IEnumerator ReallyLoadResAsync(string abName, string resName, Type type, Action<object?> callBack, bool isSync)
    {
        LoadMainAB();
        if (manifest != null)
        {
            foreach (var dependency in manifest.GetAllDependencies(abName)) yield return LoadAB(dependency, isSync);
        }

        yield return LoadAB(abName, isSync);
        if (!abDic.TryGetValue(abName, out var package) || package == null)
        {
            callBack(null);
            yield break;
        }

        if (isSync)
        {
            callBack(package.LoadAsset(resName, type));
            yield break;
        }

        var request = package.LoadAssetAsync(resName, type);
        yield return request;
        callBack(request.Asset);
    }

    private void LoadMainAB()
    {
        if (mainAB != null) return;
        mainAB = GameEngine.Current.Packages.Load(MainABName);
        manifest = mainAB?.Manifest;
        if (mainAB != null && manifest == null) Log.Error($"The main package '{MainABName}' has no dependency manifest");
    }

    private IEnumerator LoadAB(string name, bool isSync)
    {
        if (abDic.TryGetValue(name, out var package))
        {
            // Another request is loading it: wait for that load rather than start a second.
            while (package == null && abDic.TryGetValue(name, out package)) yield return null;
            yield break;
        }

        if (isSync)
        {
            package = GameEngine.Current.Packages.Load(name);
            if (package != null) abDic.Add(name, package);
            yield break;
        }

        abDic.Add(name, null);
        var request = GameEngine.Current.Packages.LoadAsync(name);
        yield return request;
        if (request.Asset != null) abDic[name] = request.Asset;
        else abDic.Remove(name);
    }
}
