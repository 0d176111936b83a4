using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using Engine.Diagnostics;
using Engine.Routines;

namespace Game.StoreSDK;

/// <summary>One asynchronous answer of the store SDK. It completes on the main thread (on a later frame), and
/// whatever waits for it resumes right there: a routine can yield it, a callback can listen to
/// <see cref="Completed"/>, and async code can await it without any synchronisation context getting involved.</summary>
[AsyncMethodBuilder(typeof(StoreRequestMethodBuilder<>))]
public sealed class StoreRequest<T> : IWaitable
{
    private List<Action>? continuations;
    private Action<StoreRequest<T>>? completed;
    private T? result;

    public bool IsDone { get; private set; }

    /// <summary>Why the request failed; null while pending or after success.</summary>
    public Exception? Error { get; private set; }

    /// <summary>The answer; default while pending or after a failure.</summary>
    public T? Result => result;

    /// <summary>Runs once the request is done (at once if it already is), success or failure.</summary>
    public event Action<StoreRequest<T>> Completed
    {
        add
        {
            if (IsDone) value(this);
            else completed += value;
        }
        remove => completed -= value;
    }

    public static StoreRequest<T> FromResult(T value)
    {
        var request = new StoreRequest<T>();
        request.Complete(value);
        return request;
    }

    public void Complete(T value)
    {
        if (IsDone) return;
        result = value;
        Finish();
    }

    public void Fail(Exception error)
    {
        if (IsDone) return;
        Error = error;
        Finish();
    }

    public StoreRequestAwaiter<T> GetAwaiter() => new(this);

    internal void OnDone(Action continuation)
    {
        if (IsDone)
        {
            continuation();
            return;
        }

        (continuations ??= new List<Action>()).Add(continuation);
    }

    /// <summary>The answer, or the failure rethrown (awaiting code).</summary>
    internal T GetResultOrThrow()
    {
        if (Error != null) ExceptionDispatchInfo.Throw(Error);
        return result!;
    }

    private void Finish()
    {
        IsDone = true;
        var waiting = continuations;
        var listeners = completed;
        continuations = null;
        completed = null;
        if (waiting != null)
        {
            foreach (var continuation in waiting) Guarded(continuation);
        }

        if (listeners == null) return;
        foreach (var listener in listeners.GetInvocationList())
            Guarded(() => ((Action<StoreRequest<T>>)listener)(this));
    }

    // A faulty listener must not take the frame (and the other listeners) down with it.
    private static void Guarded(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error($"商店请求的回调出错：{e}");
        }
    }
}
