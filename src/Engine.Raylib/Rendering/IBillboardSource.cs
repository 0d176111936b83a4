namespace Engine.Raylib.Rendering;

/// <summary>Something that shows as billboards this frame (the particle effects).</summary>
public interface IBillboardSource
{
    void Collect(BillboardBuffer buffer);
}
