namespace Engine.Core;

/// <summary>A value every <see cref="EngineContext"/> keeps apart: state that would be static were there only one run
/// in the process (a game's managers, what was already warned about). Code reads it through a context (or its
/// engine), so two runs side by side never share it, and a disposed context's values are gone.</summary>
public sealed class EngineSlot<T>
{
    private readonly int index = EngineContext.NewSlotIndex();
    private readonly object createGate = new();

    /// <summary>The value <paramref name="context"/> keeps here, or the default when it keeps none.</summary>
    public T? Get(EngineContext context) => context.ReadSlot(index) is T value ? value : default;

    /// <summary>The value the context of <paramref name="engine"/> keeps here, or the default.</summary>
    public T? Get(GameEngine engine) => Get(engine.Context);

    /// <summary>Keeps <paramref name="value"/> for <paramref name="context"/> (the default forgets it).</summary>
    public void Set(EngineContext context, T? value) => context.WriteSlot(index, value);

    /// <summary>Keeps <paramref name="value"/> for the context of <paramref name="engine"/>.</summary>
    public void Set(GameEngine engine, T? value) => Set(engine.Context, value);

    /// <summary>The value <paramref name="context"/> keeps here; made by <paramref name="create"/> the first time, once
    /// even when threads ask together. A <paramref name="create"/> that throws keeps nothing.</summary>
    public T GetOrCreate(EngineContext context, Func<T> create)
    {
        if (context.ReadSlot(index) is T held) return held;
        lock (createGate)
        {
            if (context.ReadSlot(index) is T raced) return raced;
            var made = create();
            context.WriteSlot(index, made);
            return made;
        }
    }

    /// <summary>As <see cref="GetOrCreate(EngineContext, Func{T})"/> for the context of <paramref name="engine"/>.</summary>
    public T GetOrCreate(GameEngine engine, Func<T> create) => GetOrCreate(engine.Context, create);
}
