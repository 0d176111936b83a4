using System.Numerics;
using Engine.Scene;

namespace Engine.Navigation;

/// <summary>Walks its object over the ground plane towards a destination at a steady speed, turning to face where it
/// goes. The scenes are open places, so the way is a straight line; height is kept as it is.</summary>
public sealed class NavMeshAgent : Behaviour
{
    private Vector3 destination;

    /// <summary>Walking speed in units per second of game time.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>How fast it turns to face its way, in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 360f;

    /// <summary>Within this distance of the destination it stops.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Stopped agents keep their destination but do not move.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Whether a destination has been set.</summary>
    public bool HasPath { get; private set; }

    /// <summary>The point walked to; setting it starts the walk.</summary>
    public Vector3 Destination
    {
        get => destination;
        set
        {
            destination = value;
            HasPath = true;
        }
    }

    /// <summary>Distance left on the ground plane; 0 without a destination.</summary>
    public float RemainingDistance => HasPath ? Flat(destination - Transform.Position).Length() : 0f;

    /// <summary>The velocity of the last step.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Each frame: one step along the path at the agent's speed; nothing once stopped or without a
    /// path.</summary>
    protected override void Update()
    {
        Velocity = Vector3.Zero;
        if (!HasPath || IsStopped) return;
        var dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var to = Flat(destination - Transform.Position);
        var distance = to.Length();
        if (distance <= MathF.Max(StoppingDistance, 1e-4f)) return;

        var step = MathF.Min(Speed * dt, distance);
        var direction = to / distance;
        Transform.Position += direction * step;
        Velocity = direction * (step / dt);
        TurnTowards(direction, AngularSpeed * dt);
    }

    private void TurnTowards(Vector3 direction, float maxDegrees)
    {
        // Yaw of the way in the left-handed world: 0 looks along +Z, +90 along +X.
        var targetYaw = MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;
        var euler = Transform.EulerAngles;
        var delta = ((targetYaw - euler.Y) % 360f + 540f) % 360f - 180f;
        euler.Y += Math.Clamp(delta, -maxDegrees, maxDegrees);
        Transform.EulerAngles = euler;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
