namespace Engine.Core;

/// <summary>What one run of a game keeps apart from any other in the process: its engine and the values of every
/// <see cref="EngineSlot{T}"/> (a game's managers). The current context flows with the code that began it (the thread
/// and the tasks it starts afterwards), so runs side by side (tests in parallel) never share state. An engine made
/// where a context without an engine is current takes that context over (work begun before the window opened keeps
/// what it made); otherwise it begins one of its own.</summary>
public sealed class EngineContext : IDisposable
{
    private static readonly AsyncLocal<EngineContext?> Ambient = new(static change => threadCurrent = change.CurrentValue);

    // The flow's value as this thread sees it now, kept by the runtime's change notices (a set, and every switch of
    // the thread to another flow): reading it is a field read, where the flow's own lookup costs a search of its
    // values, and game code asks for the engine many times in every frame.
    [ThreadStatic] private static EngineContext? threadCurrent;
    private static int slotCount;
    private readonly object slotGate = new();
    private object?[] slots = [];
    private readonly EngineContext? previous;
    private bool ownedByEngine;

    private EngineContext(EngineContext? previous) => this.previous = previous;

    /// <summary>The context of this flow of control. Throws when none was begun here, and when the one begun here was
    /// disposed: code that outlives its run fails at once instead of working on a dead one.</summary>
    public static EngineContext Current
    {
        get
        {
            var context = threadCurrent ?? throw new InvalidOperationException("No engine is running");
            if (context.IsDisposed) throw new ObjectDisposedException(nameof(EngineContext), "The engine this code runs under was disposed");
            return context;
        }
    }

    /// <summary>True while this flow of control has a context that is not disposed.</summary>
    public static bool HasCurrent => threadCurrent is { IsDisposed: false };

    /// <summary>The engine that took this context over; none before one is made.</summary>
    public GameEngine? Engine { get; private set; }

    /// <summary>True once disposed: <see cref="Current"/> then refuses it.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>Begins a context without an engine and makes it the current one; the next engine made in this flow
    /// takes it over. Its beginner disposes it.</summary>
    public static EngineContext Begin()
    {
        var context = new EngineContext(Ambient.Value);
        Ambient.Value = context;
        return context;
    }

    /// <summary>Lets go of every value kept in the slots (a game's managers among them), as a new start would find
    /// them; the engine and its scene objects stay (tests that start a game again on one engine).</summary>
    public void ClearSlots()
    {
        lock (slotGate) Volatile.Write(ref slots, []);
    }

    /// <summary>Ends the context: <see cref="Current"/> refuses it from now on, in every flow that had it, and the slots
    /// are let go. Where it is current, the context that was current before it is current again (a run started from
    /// within another, as in a test of the launcher).</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        ClearSlots();
        if (Ambient.Value == this) Ambient.Value = previous;
    }

    // The context a new engine runs in: the current one when it has no engine yet, else one of the engine's own.
    internal static EngineContext For(GameEngine engine)
    {
        var context = Ambient.Value;
        if (context is not { Engine: null, IsDisposed: false }) context = new EngineContext(context) { ownedByEngine = true };
        context.Engine = engine;
        Ambient.Value = context;
        return context;
    }

    // Ends the engine's own context with it; one begun by others lives on to their Dispose (a quit that still saves).
    internal void EngineDisposed()
    {
        if (ownedByEngine) Dispose();
    }

    internal void MakeCurrent()
    {
        // Setting the flow's value copies its context: only when it changes, so a frame allocates nothing.
        if (threadCurrent != this) Ambient.Value = this;
    }

    internal static int NewSlotIndex() => Interlocked.Increment(ref slotCount) - 1;

    internal object? ReadSlot(int index)
    {
        var held = Volatile.Read(ref slots);
        return index < held.Length ? held[index] : null;
    }

    internal void WriteSlot(int index, object? value)
    {
        lock (slotGate)
        {
            ObjectDisposedException.ThrowIf(IsDisposed, this);
            if (index >= slots.Length)
            {
                var grown = new object?[Math.Max(index + 1, slots.Length * 2)];
                slots.CopyTo(grown, 0);
                Volatile.Write(ref slots, grown);
            }

            slots[index] = value;
        }
    }
}
