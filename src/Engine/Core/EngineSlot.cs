namespace Engine.Core;

/// <summary>A value every engine keeps apart: state that would be static were there only one engine (a game's
/// managers, what was already warned about). Code reads it through an engine, so two engines running side by side
/// never share it, and a disposed engine's values are gone.</summary>
public sealed class EngineSlot<T>
{
    private readonly int index = GameEngine.NewSlotIndex();
    private readonly object createGate = new();

    /// <summary>The value <paramref name="engine"/> keeps here, or the default when it keeps none.</summary>
    public T? Get(GameEngine engine) => engine.ReadSlot(index) is T value ? value : default;

    /// <summary>Keeps <paramref name="value"/> for <paramref name="engine"/> (the default forgets it).</summary>
    public void Set(GameEngine engine, T? value) => engine.WriteSlot(index, value);

    /// <summary>The value <paramref name="engine"/> keeps here; made by <paramref name="create"/> the first time, once
    /// even when threads ask together. A <paramref name="create"/> that throws keeps nothing.</summary>
    public T GetOrCreate(GameEngine engine, Func<T> create)
    {
        if (engine.ReadSlot(index) is T held) return held;
        lock (createGate)
        {
            if (engine.ReadSlot(index) is T raced) return raced;
            var made = create();
            engine.WriteSlot(index, made);
            return made;
        }
    }
}
