using System.Collections;
using Engine.Core;
using Engine.Routines;

namespace Engine.Scene;

/// <summary>A component with frame callbacks. Override only what you need; the engine calls only the overridden ones.
/// Order: wake (first activation), enable, start (before its first frame step), then per-frame, fixed-step and
/// after-frame calls while enabled and active; disable; destroy at the end of the frame it was destroyed in.</summary>
public abstract class Behaviour : Component
{
    [NonCopied] private bool enabled = true;
    [NonCopied] internal bool awoken;
    [NonCopied] internal bool started;
    [NonCopied] internal bool running;
    [NonCopied] internal BehaviourHooks? hooks;

    /// <summary>Enabled behaviours of active objects receive their frame calls.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!awoken || !SceneObject.ActiveInHierarchy || IsDestroyed) return;
            if (value) Enable();
            else Disable();
        }
    }

    /// <summary>Enabled and its object active.</summary>
    public bool IsActiveAndEnabled => running;

    /// <summary>The engine's clock: this frame's step in game and real seconds, the time scale and the frame
    /// count.</summary>
    protected EngineTime Time => Engine.Time;

    /// <summary>Called once, the first time the object is active with this behaviour on it (enabled or not), before
    /// <see cref="OnEnable"/>.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Called each time the behaviour starts running: enabled and its object active in the
    /// hierarchy.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Called once, in the first frame the behaviour runs, before its first per-frame call.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Called once per rendered frame while running; read <see cref="EngineTime.DeltaTime"/> for the
    /// step.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Called zero or more times per frame, once per <see cref="EngineTime.FixedDeltaTime"/> of game time,
    /// before the frame's interface input and per-frame calls; physics steps after each call.</summary>
    protected virtual void FixedUpdate()
    {
    }

    /// <summary>Called once per frame after every behaviour's per-frame call (cameras following what moved).</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>Called when the behaviour stops running: disabled, its object deactivated, or before it is
    /// destroyed.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Called once when the behaviour leaves the world: at the end of the frame it or its object was destroyed
    /// in, at once for <see cref="SceneWorld.DestroyImmediate"/> and scene unloads; only if it had woken.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>A trigger collider of this object began touching another one.</summary>
    protected internal virtual void OnTriggerEnter(Physics.Collider other)
    {
    }

    /// <summary>A trigger collider of this object stopped touching another one (they parted, or one left the world).</summary>
    protected internal virtual void OnTriggerExit(Physics.Collider other)
    {
    }

    /// <summary>Starts a resumable routine; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    /// <summary>Starts a resumable routine as <see cref="StartRoutine(IEnumerator)"/> does, in <paramref name="ended"/>
    /// when that one of this behaviour's ended before this frame: a routine started again and again on events (a dash,
    /// an item shown) with a body that is kept allocates nothing. Only for a routine nothing else holds or waits
    /// for.</summary>
    public Routine StartRoutine(IEnumerator routine, Routine? ended) => Engine.Routines.Start(this, routine, ended);

    /// <summary>Stops a routine this behaviour started; none is ignored, and so is one that has already
    /// finished.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine != null) Engine.Routines.Stop(routine);
    }

    /// <summary>Stops every routine this behaviour started; also happens when it is deactivated or destroyed.</summary>
    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delay"/> game seconds.</summary>
    public void Invoke(string methodName, float delay) => Engine.DelayedCalls.Add(this, methodName, delay, -1);

    /// <summary>Calls the method after <paramref name="delay"/> and then every <paramref name="rate"/> game seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate) =>
        Engine.DelayedCalls.Add(this, methodName, delay, rate);

    /// <summary>Cancels every pending delayed call of this behaviour, repeating ones included.</summary>
    public void CancelInvoke() => Engine.DelayedCalls.Cancel(this, null);

    /// <summary>Cancels the pending delayed calls of this behaviour to <paramref name="methodName"/>.</summary>
    public void CancelInvoke(string methodName) => Engine.DelayedCalls.Cancel(this, methodName);

    /// <summary>True while a delayed or repeating call to <paramref name="methodName"/> is pending on this
    /// behaviour.</summary>
    public bool IsInvoking(string methodName) => Engine.DelayedCalls.IsPending(this, methodName);

    /// <summary>Sets the flag of a copy that is not in the world yet (instantiation), without enable calls.</summary>
    internal void SetEnabledRaw(bool value) => enabled = value;

    internal override void Activate()
    {
        if (IsDestroyed) return;
        if (!awoken)
        {
            awoken = true;
            hooks ??= BehaviourHooks.For(GetType());
            Awake();
            if (IsDestroyed || !SceneObject.ActiveInHierarchy) return;
        }

        if (enabled && !running) Enable();
    }

    internal override void Deactivate()
    {
        if (running) Disable();
        Engine.Routines.StopAll(this);
    }

    private void Enable()
    {
        running = true;
        Engine.World.SetRunning(this, true);
        OnEnable();
    }

    private void Disable()
    {
        running = false;
        Engine.World.SetRunning(this, false);
        OnDisable();
    }

    internal void RunStart()
    {
        started = true;
        Start();
    }

    internal void RunUpdate() => Update();

    internal void RunFixedUpdate() => FixedUpdate();

    internal void RunLateUpdate() => LateUpdate();

    internal void RunDestroy()
    {
        if (running) Disable();
        var engine = Engine;
        engine.Routines.StopAll(this);
        engine.DelayedCalls.Cancel(this, null);
        if (awoken) OnDestroy();
    }
}
