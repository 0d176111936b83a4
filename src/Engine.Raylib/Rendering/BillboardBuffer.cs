namespace Engine.Raylib.Rendering;

/// <summary>The frame's billboards, filled by the sources and drawn in two batches (blended, then additive).</summary>
public sealed class BillboardBuffer
{
    // Room for a dense fight's particles from the start: growing it was a fight frame's largest one-off allocation.
    private Billboard[] items = new Billboard[4096];

    public int Count { get; private set; }

    public void Add(in Billboard billboard)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count++] = billboard;
    }

    internal ReadOnlySpan<Billboard> Items => items.AsSpan(0, Count);

    internal void Clear() => Count = 0;
}
