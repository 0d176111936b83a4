using Engine.Resources;
using Engine.Routines;

namespace Game.Framework.Res;

using Game.Framework.Mono;

/// <summary>One built-in resource as the resource manager holds it: the asset (none while loading), the requests
/// waiting for it, and the running load.</summary>
public sealed class ResInfo<T> : ResInfoBase where T : class
{
    public T? asset;
    public List<Action<T?>> callBack = new();
    public Routine? coroutine;
    public ResourceRequest<T>? request;
    public bool isDel;

    /// <summary>True once the load has finished, with the asset or with none when it is missing.</summary>
    public bool isLoaded;

    internal override void StopLoading()
    {
        if (request != null) request.Abandoned = true;
        if (coroutine != null) MonoMgr.Instance.StopRoutine(coroutine);
        request = null;
        coroutine = null;
    }

    /// <summary>Calls the waiting requests with the asset once, in order; a request made by one of them waits for
    /// nothing, since the asset is there.</summary>
    internal void CallWaiting()
    {
        if (callBack.Count == 0) return;
        var waiting = callBack;
        callBack = new List<Action<T?>>();
        foreach (var callback in waiting) callback(asset);
    }
}
