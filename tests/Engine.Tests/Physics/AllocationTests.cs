/*
 * Proves that a physics step and overlap queries allocate no managed memory once their buffers
 * have grown. Two hundred moving triggers repeat a 40-frame motion: two cycles warm everything up,
 * then two identical cycles are measured. Counter handles the callbacks without allocating, so
 * callback dispatch is measured too.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scene;

namespace Engine.Tests.Physics;

public sealed class AllocationTests : PhysicsFixture
{
    private sealed class Counter : Behaviour
    {
        public int Enters;
        public int Exits;

        protected internal override void OnTriggerEnter(Collider other) => Enters++;

        protected internal override void OnTriggerExit(Collider other) => Exits++;
    }

    [Fact]
    public void Steps_and_queries_allocate_nothing_once_warm()
    {
        var objects = new List<SceneObject>();
        for (var i = 0; i < 200; i++)
        {
            var obj = i % 2 == 0
                ? Sphere("s" + i, Vector3.Zero, layer: TestLayers.Play)
                : Box("b" + i, Vector3.Zero, Vector3.One, yawDegrees: i, layer: TestLayers.Monster);
            obj.AddComponent<Counter>();
            objects.Add(obj);
        }

        // Room for 256 colliders is more than the 200 in the world, so the list itself never has
        // to grow.
        var results = new List<Collider>(256);
        var mask = Physics.LayerNames.GetMask("Play", "Monster");
        void Frame(int frame)
        {
            for (var i = 0; i < objects.Count; i++)
            {
                // 40 frames of 0.157 radians make 6.28, about one full turn. The integer division
                // puts i = 45 on an ellipse reaching 5 along x and 4 along z.
                var angle = (frame % 40) * 0.157f + i;
                objects[i].Transform.Position = new Vector3(MathF.Cos(angle) * (i % 20), 0, MathF.Sin(angle) * (i / 20) * 2);
            }

            Physics.Step();
            Physics.OverlapSphere(Vector3.Zero, 3f, mask, results);
            Physics.OverlapBox(Vector3.One, new Vector3(1, 1, 3), Quaternion.CreateFromYawPitchRoll(0.5f, 0, 0), mask, results);
        }

        // Two full cycles of the motion grow every buffer to what it needs.
        for (var f = 0; f < 80; f++) Frame(f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < 80; f++) Frame(f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Object 0 has both radii zero and stays at the origin while others sweep across it. Its
        // exits prove that contacts really began and ended, so the zero was not measured on an
        // idle world.
        Assert.True(objects[0].GetComponent<Counter>()!.Exits > 0);
    }
}
