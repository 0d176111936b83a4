using System.Runtime.CompilerServices;
using Engine.Diagnostics;

namespace Game.StoreSDK;

/// <summary>Makes <c>async StoreRequest&lt;T&gt;</c> methods: chains of SDK requests that stay on the main thread.</summary>
public sealed class StoreRequestMethodBuilder<T>
{
    private StoreRequest<T>? request;
    private IAsyncStateMachine? machine;

    public static StoreRequestMethodBuilder<T> Create() => new();

    public StoreRequest<T> Task => request ??= new StoreRequest<T>();

    public void Start<TStateMachine>(ref TStateMachine stateMachine) where TStateMachine : IAsyncStateMachine =>
        stateMachine.MoveNext();

    public void SetStateMachine(IAsyncStateMachine stateMachine) => machine = stateMachine;

    public void SetResult(T result) => Task.Complete(result);

    public void SetException(Exception exception)
    {
        // SDK failures are answers the caller handles; anything else is a fault in the chain itself.
        if (exception is not StoreSdkException) Log.Error($"商店请求链出错：{exception}");
        Task.Fail(exception);
    }

    public void AwaitOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : INotifyCompletion where TStateMachine : IAsyncStateMachine
    {
        _ = Task;
        machine ??= stateMachine;
        awaiter.OnCompleted(machine.MoveNext);
    }

    public void AwaitUnsafeOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : ICriticalNotifyCompletion where TStateMachine : IAsyncStateMachine =>
        AwaitOnCompleted(ref awaiter, ref stateMachine);
}
