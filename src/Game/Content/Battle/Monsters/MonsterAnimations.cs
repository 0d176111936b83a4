/*
 * Builds the one state machine that monsters share. Build makes four clips that key the paths
 * "Body" and "Body/Arm", gives each clip a state, then links the states through "Die", "Atk" and
 * "GetHit". A figure must have objects at those paths to be moved, and code waiting for an event
 * depends on its clip reaching the event's time.
 */
using Engine.Animation;
using static Engine.Animation.PoseKey;

namespace Game.Content.Battle.Monsters;

/// <summary>The clips every monster plays on its "Body" and its striking part "Body/Arm": a run bob, an attack swing
/// that raises "HintEvent", "AtkEvent" and "HintEndEvent" in that order, a hit flinch, and a fall that ends with
/// "DieEvent".</summary>
public static class MonsterAnimations
{
    public const string BodyPath = "Body";
    public const string ArmPath = "Body/Arm";

    /// <summary>
    /// The order HintTime &lt; StrikeTime &lt; HintEndTime &lt; AttackLength must hold to keep the
    /// events in sequence and inside the clip. StrikeTime is also the key at which the arm reaches
    /// 70 degrees, so blow and event coincide.
    /// </summary>
    public const float AttackLength = 0.9f;
    public const float HintTime = 0.05f;
    public const float StrikeTime = 0.45f;
    public const float HintEndTime = 0.85f;
    public const float DieLength = 0.9f;

    /// <summary>
    /// Build runs at the first read of Controller, and later reads get the same instance, so
    /// changing it affects every monster.
    /// </summary>
    private static readonly Lazy<AnimatorController> Shared = new(Build);

    /// <summary>One controller for every monster: the figures share the part names.</summary>
    public static AnimatorController Controller => Shared.Value;

    private static AnimatorController Build()
    {
        // First and last keys match on each track, so the loop closes without a jump.
        var run = new AnimationClip("Run", 0.5f, loop: true)
            .Position(BodyPath, At(0, 0, 0, 0), At(0.25f, 0, 0.14f, 0), At(0.5f, 0, 0, 0))
            .Rotation(BodyPath, At(0, 0, 0, -4), At(0.25f, 0, 0, 4), At(0.5f, 0, 0, -4))
            .Rotation(ArmPath, At(0, -10, 0, 0), At(0.25f, 10, 0, 0), At(0.5f, -10, 0, 0));

        var attack = new AnimationClip("Atk", AttackLength)
            .Rotation(BodyPath, At(0, 0, 0, 0), At(0.3f, -14, 0, 0), At(StrikeTime, 18, 0, 0), At(0.7f, 6, 0, 0), At(AttackLength, 0, 0, 0))
            .Scale(BodyPath, At(0, 1, 1, 1), At(0.3f, 1.08f, 0.92f, 1.08f), At(StrikeTime, 0.94f, 1.1f, 0.94f), At(AttackLength, 1, 1, 1))
            .Rotation(ArmPath, At(0, 0, 0, 0), At(0.3f, -110, 0, 0), At(StrikeTime, 70, 0, 0), At(0.7f, 40, 0, 0), At(AttackLength, 0, 0, 0))
            .AddEvent(HintTime, "HintEvent")
            .AddEvent(StrikeTime, "AtkEvent")
            .AddEvent(HintEndTime, "HintEndEvent");

        var hit = new AnimationClip("GetHit", 0.25f)
            .Rotation(BodyPath, At(0, 0, 0, 0), At(0.08f, -16, 0, 0), At(0.25f, 0, 0, 0))
            .Scale(BodyPath, At(0, 1, 1, 1), At(0.08f, 1.15f, 0.85f, 1.15f), At(0.25f, 1, 1, 1));

        // The body lies at -90 degrees from 0.55 on, then sinks by 0.4 and shrinks to half before
        // the event fires.
        var die = new AnimationClip("Die", DieLength)
            .Rotation(BodyPath, At(0, 0, 0, 0), At(0.15f, -20, 0, 0), At(0.55f, -90, 0, 0), At(DieLength, -90, 0, 0))
            .Position(BodyPath, At(0, 0, 0, 0), At(0.15f, 0, 0.3f, 0), At(0.55f, 0, 0, 0), At(DieLength, 0, -0.4f, 0))
            .Scale(BodyPath, At(0, 1, 1, 1), At(0.55f, 1, 1, 1), At(DieLength, 0.5f, 0.5f, 0.5f))
            .AddEvent(DieLength, "DieEvent");

        var controller = new AnimatorController("Monster")
            .AddBool("Run")
            .AddBool("Die")
            .AddTrigger("GetHit")
            .AddTrigger("Atk");
        var runState = controller.AddState("Run", run);
        var attackState = controller.AddState("Atk", attack);
        var hitState = controller.AddState("GetHit", hit);
        var dieState = controller.AddState("Die", die);

        // Death may interrupt any state; clearing the bool leads back to "Run".
        controller.AddAnyStateTransition(dieState).WhenBool("Die", true);
        controller.AddTransition(dieState, runState).WhenBool("Die", false);
        // A flinch never cuts a swing short: the swing's end event must always come.
        controller.AddTransition(runState, attackState).WhenSet("Atk").WithDuration(0.05f);
        // A flinch, in contrast, gives way to a new swing at once.
        controller.AddTransition(hitState, attackState).WhenSet("Atk").WithDuration(0.05f);
        controller.AddTransition(runState, hitState).WhenSet("GetHit");
        controller.AddTransition(attackState, runState).AfterExitTime().WithDuration(0.1f);
        controller.AddTransition(hitState, runState).AfterExitTime().WithDuration(0.05f);
        return controller;
    }
}
