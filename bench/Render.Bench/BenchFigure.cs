using System.Numerics;
using Engine.Scene;

namespace Bench.Reference;

/// <summary>Walks one figure along its path of the reference layout.</summary>
public sealed class BenchFigure : Behaviour
{
    public int index;

    protected override void Update()
    {
        var (position, yaw) = ReferenceLayout.Figure(index, (float)Time.Time);
        Transform.SetPositionAndRotation(position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
    }
}
