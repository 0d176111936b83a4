using System.Collections;
using Engine.Diagnostics;
using Engine.Net;
using Game.Framework.Singleton;

namespace Game.Framework.UWQ;

/// <summary>Loads local files by web request: as text (string) or as bytes (byte array).</summary>
public sealed class UWQResMgr : SingletonAutoMono<UWQResMgr>
{
    /// <summary>Requests <paramref name="path"/> (inside the shipped-data folder when relative, or a file:// URL) and
    /// hands its content to <paramref name="callBack"/>, or calls <paramref name="failCallBack"/> when it cannot be
    /// read. Other types than string and byte array fail at once.</summary>
    public void LoadRes<T>(string path, Action<T>? callBack, Action? failCallBack) where T : class
    {
        if (typeof(T) != typeof(string) && typeof(T) != typeof(byte[]))
        {
            Log.Error($"UWQResMgr cannot load '{path}' as {typeof(T).Name}: only text and bytes are read by web request");
            failCallBack?.Invoke();
            return;
        }

        StartRoutine(ReallyLoadRes(path, callBack, failCallBack));
    }

    private static IEnumerator ReallyLoadRes<T>(string path, Action<T>? callBack, Action? failCallBack) where T : class
    {
        var request = typeof(T) == typeof(string) ? WebRequest.GetText(path) : WebRequest.GetBytes(path);
        yield return request;
        if (!request.Succeeded)
        {
            failCallBack?.Invoke();
            yield break;
        }

        var content = typeof(T) == typeof(string) ? request.Text as T : request.Bytes as T;
        callBack?.Invoke(content!);
    }
}
