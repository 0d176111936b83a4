using System.Runtime.CompilerServices;

namespace Game.StoreSDK;

/// <summary>Lets async code await a <see cref="StoreRequest{T}"/>; the continuation runs where the request completes.</summary>
public readonly struct StoreRequestAwaiter<T> : INotifyCompletion
{
    private readonly StoreRequest<T> request;

    internal StoreRequestAwaiter(StoreRequest<T> request) => this.request = request;

    public bool IsCompleted => request.IsDone;

    public void OnCompleted(Action continuation) => request.OnDone(continuation);

    public T GetResult() => request.GetResultOrThrow();
}
