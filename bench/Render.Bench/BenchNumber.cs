using Engine.Rendering;
using Engine.Scene;

namespace Bench.Reference;

/// <summary>Moves one floating number of the reference layout and fades it as it rises.</summary>
public sealed class BenchNumber : Behaviour
{
    public int index;
    public TextLabel3D? label;

    protected override void Update()
    {
        var (position, _, alpha) = ReferenceLayout.Number(index, (float)Time.Time);
        Transform.Position = position;
        label!.Color = new Color(1f, 0.95f, 0.4f, alpha);
    }
}
