/*
 * Builds the animator controller of a member kind on first request and hands the same one out
 * afterwards. `For` looks the kind up under a lock and calls `Build` on a miss; `Build` adds the
 * parameters, then the states, then the transitions between them, taking the attack state's clip
 * from `AttackClip`. The clips move the nodes named by the two path constants, so the figure put
 * together in `RoleTemplates` has to use the same node names. Key and event times are fractions of
 * a clip's length.
 */
using Engine.Animation;
using static Engine.Animation.PoseKey;

namespace Game.Content.Battle.Roles;

/// <summary>The members' animation controller per kind: idle bob, run, attack with the striking frame's
/// "AtkEvent", hit flinch, the two skills, and a death fall ending in "DieEvent".</summary>
public static class MemberAnimations
{
    public const string BodyPath = "Body";
    public const string WeaponPath = "Body/Weapon";

    /// <summary>Point of the attack clip (0 to 1) where the blow lands.</summary>
    public const float StrikeTime = 0.45f;

    /// <summary>Point of the dying clip where the member is gone.</summary>
    public const float GoneTime = 0.95f;

    /// <summary>
    /// Keyed by kind alone: figures with different animals share one controller, so nothing
    /// specific to one member may be stored in it.
    /// </summary>
    private static readonly Dictionary<MemberKind, AnimatorController> Controllers = new();

    public static AnimatorController For(MemberKind kind)
    {
        // Lookup and build share one lock, so two threads asking for a new kind cannot both build
        // it, and the second `Add` cannot throw on a duplicate key.
        lock (Controllers)
        {
            if (!Controllers.TryGetValue(kind, out var controller))
            {
                controller = Build(kind);
                Controllers.Add(kind, controller);
            }

            return controller;
        }
    }

    private static AnimatorController Build(MemberKind kind)
    {
        var controller = new AnimatorController(kind + "Member")
            .AddTrigger("Atk").AddTrigger("GetHit").AddTrigger("Skill1").AddTrigger("Skill2")
            .AddBool("Die").AddBool("Run").AddFloat("AtkSpeed", 1f);

        var idle = controller.AddState("Idle", new AnimationClip("Idle", 1.2f, loop: true)
            .Position(BodyPath, At(0, 0, 0, 0), At(0.5f, 0, 0.05f, 0), At(1, 0, 0, 0)));
        // Two hops per loop, peaking at 0.1 and 0.3 of the 0.4 long clip, while the side lean
        // swings across once. First and last keys match, so the loop has no jump.
        var run = controller.AddState("Run", new AnimationClip("Run", 0.4f, loop: true)
            .Position(BodyPath, At(0, 0, 0, 0), At(0.25f, 0, 0.16f, 0), At(0.5f, 0, 0, 0), At(0.75f, 0, 0.16f, 0), At(1, 0, 0, 0))
            .Rotation(BodyPath, At(0, 10, -4, 0), At(0.5f, 10, 4, 0), At(1, 10, -4, 0)));
        var atk = controller.AddState("Atk", AttackClip(kind)).WithSpeedParameter("AtkSpeed");
        var getHit = controller.AddState("GetHit", new AnimationClip("GetHit", 0.3f)
            .Position(BodyPath, At(0, 0, 0, 0), At(0.3f, 0, 0.05f, -0.2f), At(1, 0, 0, 0))
            .Rotation(BodyPath, At(0, 0, 0, 0), At(0.3f, -18, 0, 6), At(1, 0, 0, 0))
            .Scale(BodyPath, At(0, 1, 1, 1), At(0.3f, 1.1f, 0.9f, 1.1f), At(1, 1, 1, 1)));
        var skill1 = controller.AddState("Skill1", new AnimationClip("Skill1", 0.5f)
            .Rotation(BodyPath, At(0, 0, 0, 0), At(0.5f, 0, 180, 0), At(1, 0, 360, 0))
            .Rotation(WeaponPath, At(0, 0, 0, 0), At(0.3f, 90, 0, 0), At(1, 0, 0, 0)));
        // The turn stays at 720 instead of returning to 0, which is the same facing but would spin
        // the body backwards during the landing squash.
        var skill2 = controller.AddState("Skill2", new AnimationClip("Skill2", 0.7f)
            .Position(BodyPath, At(0, 0, 0, 0), At(0.4f, 0, 0.9f, 0), At(0.8f, 0, 0, 0), At(1, 0, 0, 0))
            .Rotation(BodyPath, At(0, 0, 0, 0), At(0.4f, 0, 360, 0), At(0.8f, 0, 720, 0), At(1, 0, 720, 0))
            .Scale(BodyPath, At(0, 1, 1, 1), At(0.8f, 1, 1, 1), At(0.88f, 1.2f, 0.8f, 1.2f), At(1, 1, 1, 1)));
        // The fallen pose is reached at 0.7 and held, so the body lies still before the event at
        // 0.95 x 0.8 = 0.76.
        var die = controller.AddState("Die", new AnimationClip("Die", 0.8f)
            .Position(BodyPath, At(0, 0, 0, 0), At(0.2f, 0, 0.25f, 0), At(0.7f, 0, 0.1f, -0.4f), At(1, 0, 0.1f, -0.4f))
            .Rotation(BodyPath, At(0, 0, 0, 0), At(0.2f, -10, 0, 0), At(0.7f, -88, 0, 0), At(1, -88, 0, 0))
            .Scale(BodyPath, At(0, 1, 1, 1), At(0.7f, 1, 1, 1), At(1, 0.9f, 0.9f, 0.9f))
            .AddEvent(GoneTime, "DieEvent"));

        controller.AddTransition(idle, run).WhenBool("Run", true).WithDuration(0.1f);
        controller.AddTransition(run, idle).WhenBool("Run", false).WithDuration(0.1f);
        // Attacks may restart themselves so that a fast attack speed is not held back by the clip.
        controller.AddAnyStateTransition(atk).WhenSet("Atk").WhenBool("Die", false).AllowTransitionToSelf();
        foreach (var (state, trigger) in new[] { (getHit, "GetHit"), (skill1, "Skill1"), (skill2, "Skill2") })
        {
            // Die blocks these as it blocks the attack, so a late hit cannot pull a dying member
            // upright.
            controller.AddAnyStateTransition(state).WhenSet(trigger).WhenBool("Die", false).WithDuration(0.05f);
            controller.AddTransition(state, idle).AfterExitTime().WithDuration(0.1f);
        }

        controller.AddTransition(atk, idle).AfterExitTime().WithDuration(0.1f);
        // Die is a bool and its state has no exit-time transition, so the body stays down until
        // the bool is cleared.
        controller.AddAnyStateTransition(die).WhenBool("Die", true).WithDuration(0.05f);
        controller.AddTransition(die, idle).WhenBool("Die", false);
        return controller;
    }

    private static AnimationClip AttackClip(MemberKind kind)
    {
        var clip = new AnimationClip("Atk", 0.5f);
        switch (kind)
        {
            case MemberKind.Shot:
                // Draw the bow back, loose, recover.
                clip.Position(BodyPath, At(0, 0, 0, 0), At(StrikeTime, 0, 0, -0.12f), At(1, 0, 0, 0))
                    .Rotation(WeaponPath, At(0, 0, 0, 0), At(StrikeTime, -12, 0, 0), At(0.6f, 10, 0, 0), At(1, 0, 0, 0));
                break;
            case MemberKind.Missile:
                // Raise the staff and thrust the orb forward.
                clip.Rotation(WeaponPath, At(0, 0, 0, 0), At(0.3f, -50, 0, 0), At(StrikeTime, 70, 0, 0), At(1, 0, 0, 0))
                    .Position(BodyPath, At(0, 0, 0, 0), At(0.3f, 0, 0.15f, 0), At(StrikeTime, 0, 0, 0.1f), At(1, 0, 0, 0));
                break;
            default:
                // Wind up over the shoulder and sweep across.
                clip.Rotation(WeaponPath, At(0, 0, 0, 0), At(0.3f, -70, 0, -20), At(StrikeTime, 95, 0, 30), At(1, 0, 0, 0))
                    .Rotation(BodyPath, At(0, 0, 0, 0), At(0.3f, 0, -25, 0), At(StrikeTime, 0, 30, 0), At(1, 0, 0, 0));
                break;
        }

        // The clips above each have a key at `StrikeTime`, so pose and event move together: 0.45 x
        // 0.5 = 0.225 at normal speed. Keep the constant between the neighbouring keys at 0.3 and
        // 0.6, or the keys fall out of order.
        return clip.AddEvent(StrikeTime, "AtkEvent");
    }
}
