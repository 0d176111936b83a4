namespace Engine.Physics;

/// <summary>The set of contact keys of one step: open addressing with linear probing, emptied in constant time by
/// moving to a new generation (a slot counts only while it carries the current one). Grows, never shrinks.</summary>
internal sealed class PairKeySet
{
    private Slot[] slots = new Slot[64];
    private int shift = 64 - 6;
    private int generation = 1;

    public int Count { get; private set; }

    public void Clear()
    {
        Count = 0;
        if (++generation != int.MaxValue) return;
        Array.Clear(slots);
        generation = 1;
    }

    public bool Contains(long key)
    {
        var mask = slots.Length - 1;
        for (var i = IndexOf(key); ; i = (i + 1) & mask)
        {
            ref readonly var s = ref slots[i];
            if (s.Generation != generation) return false;
            if (s.Key == key) return true;
        }
    }

    /// <summary>Adds <paramref name="key"/>; false when it was already there.</summary>
    public bool Add(long key)
    {
        // At most half full, so a probe soon meets a free slot.
        if (2 * (Count + 1) > slots.Length) Grow();
        var mask = slots.Length - 1;
        for (var i = IndexOf(key); ; i = (i + 1) & mask)
        {
            ref var s = ref slots[i];
            if (s.Generation != generation)
            {
                s = new Slot(key, generation);
                Count++;
                return true;
            }

            if (s.Key == key) return false;
        }
    }

    // Fibonacci hashing: the top bits of the key times 2^64 / golden ratio.
    private int IndexOf(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15ul) >> shift);

    private void Grow()
    {
        var old = slots;
        var oldGeneration = generation;
        slots = new Slot[old.Length * 2];
        shift--;
        generation = 1;
        Count = 0;
        foreach (var s in old)
        {
            if (s.Generation == oldGeneration) Add(s.Key);
        }
    }

    private readonly record struct Slot(long Key, int Generation);
}
