using System.Numerics;
using Engine.Physics;
using Engine.Scene;

namespace Engine.Bench;

/// <summary>Runs the melee queries of a fight every frame: spheres above and boxes in front of chosen fighters,
/// looking for the other side's layer.</summary>
internal sealed class Striker : Behaviour
{
    public const int QueriesPerFrame = 20;

    private readonly List<Collider> results = new(256);
    public SceneObject[] fighters = [];
    public long hits;

    protected override void Update()
    {
        var frame = Time.FrameCount;
        for (var q = 0; q < QueriesPerFrame; q++)
        {
            var t = fighters[(frame * 37 + q * 101) % fighters.Length].Transform;
            var mask = Layers.MaskOf(t.SceneObject.Layer == BenchLayers.Play ? BenchLayers.Monster : BenchLayers.Play);
            hits += q % 2 == 0
                ? Engine.Physics.OverlapSphere(t.Position + t.Up, 3f, mask, results)
                : Engine.Physics.OverlapBox(t.Position + Vector3.UnitY + t.Forward, new Vector3(0.5f, 0.5f, 3f), t.Rotation, mask, results);
        }
    }
}
