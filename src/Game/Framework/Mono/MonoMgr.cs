using Engine.Diagnostics;
using Game.Framework.Singleton;

namespace Game.Framework.Mono;

/// <summary>The update hub: plain objects register per-frame, fixed-step and after-frame callbacks here, and plain
/// managers run their routines on its scene object, which survives scene loads.</summary>
public sealed class MonoMgr : SingletonAutoMono<MonoMgr>
{
    private readonly CallbackList<Action> updateListeners = new();
    private readonly CallbackList<Action> fixedUpdateListeners = new();
    private readonly CallbackList<Action> lateUpdateListeners = new();

    public void AddUpdateListener(Action callback) => updateListeners.Add(callback);

    public void RemoveUpdateListener(Action callback) => updateListeners.Remove(callback);

    public void AddFixedUpdateListener(Action callback) => fixedUpdateListeners.Add(callback);

    public void RemoveFixedUpdateListener(Action callback) => fixedUpdateListeners.Remove(callback);

    public void AddLateUpdateListener(Action callback) => lateUpdateListeners.Add(callback);

    public void RemoveLateUpdateListener(Action callback) => lateUpdateListeners.Remove(callback);

    protected override void Update() => Call(updateListeners);

    protected override void FixedUpdate() => Call(fixedUpdateListeners);

    protected override void LateUpdate() => Call(lateUpdateListeners);

    // One failing listener is logged and the others still run, as the engine does for behaviours.
    private static void Call(CallbackList<Action> list)
    {
        if (list.Count == 0) return;
        var callbacks = list.BeginCall();
        try
        {
            foreach (var callback in callbacks)
            {
                try
                {
                    callback();
                }
                catch (Exception e)
                {
                    Log.Error($"Frame listener {callback.Method.DeclaringType?.Name}.{callback.Method.Name} failed: {e}");
                }
            }
        }
        finally
        {
            list.EndCall();
        }
    }
}
