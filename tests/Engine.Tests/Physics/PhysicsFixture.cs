/*
 * Extends the engine fixture with named test layers, a short way to the physics world, and helpers
 * that create an object with a sphere or box collider. Tests place colliders with these and attach
 * a recorder where they need to see trigger callbacks.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scene;

namespace Engine.Tests.Physics;

/// <summary>An engine with helpers that place trigger objects.</summary>
public abstract class PhysicsFixture : EngineFixture
{
    /// <summary>
    /// Runs after the base constructor, which has created the engine by then. Layer names belong to
    /// one engine, so each test's fresh engine needs them registered again.
    /// </summary>
    protected PhysicsFixture() => TestLayers.Register(Engine.Physics.LayerNames);

    protected PhysicsWorld Physics => Engine.Physics;

    internal static SceneObject Sphere(string name, Vector3 position, float radius = 0.5f, int layer = Layers.Default)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>().Radius = radius;
        return obj;
    }

    internal static SceneObject Box(string name, Vector3 position, Vector3 size, float yawDegrees = 0f, int layer = Layers.Default)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = new Vector3(0, yawDegrees, 0);
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    internal static TriggerRecorder Record(SceneObject obj) => obj.AddComponent<TriggerRecorder>();
}
