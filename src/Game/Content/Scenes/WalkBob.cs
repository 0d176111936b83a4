/*
 * Turns the parent agent's speed into a gait phase (stride) and an eased walk weight (moving),
 * then rewrites the body's local position, scale and rotation from them in each Update.
 */
using System.Numerics;
using Engine.Navigation;
using Engine.Scene;

namespace Game.Content.Scenes;

/// <summary>Bounces a walking figure's body (this object) and rocks it side to side while its parent's navigation
/// agent moves; at rest it breathes slowly.</summary>
public sealed class WalkBob : Behaviour
{
    public float StepHeight = 0.14f;
    public float StepsPerUnit = 1.4f;
    public float RockDegrees = 7f;

    [NonCopied] private NavMeshAgent? agent;
    [NonCopied] private float stride;
    [NonCopied] private float moving;

    protected override void Start() => agent = Transform.Parent?.SceneObject.GetComponent<NavMeshAgent>();

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        var speed = agent?.Velocity.Length() ?? 0f;
        // Capping the factor at 1 stops a long frame from overshooting the target.
        moving += ((speed > 0.05f ? 1f : 0f) - moving) * MathF.Min(dt * 8f, 1f);
        // Each 1 / 1.4 = 0.71 units walked adds pi, one hop of the absolute sine. The dt * 1.5
        // term keeps the phase turning at rest, for the breathing.
        stride += speed * dt * StepsPerUnit * MathF.Tau * 0.5f + dt * 1.5f;
        var hop = MathF.Abs(MathF.Sin(stride)) * StepHeight * moving;
        var breathe = (1f - moving) * 0.02f * MathF.Sin(stride);
        Transform.LocalPosition = new Vector3(0f, hop, 0f);
        Transform.LocalScale = new Vector3(1f - breathe, 1f + breathe, 1f - breathe);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Sin(stride) * RockDegrees * moving * MathF.PI / 180f);
    }
}
