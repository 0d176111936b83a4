/*
 * Attacks with two stored slash effects and two melee queries. AtkEvent creates an effect through
 * PlayEffect when its stored object is missing or destroyed, and otherwise restarts the particles
 * of the object it kept.
 */
using Engine.Particles;
using Engine.Scene;

namespace Game.BattleScene.Object.Player;

/// <summary>The quick blade: two slashes per attack, a close one and a wide one, so a monster near it takes two
/// blows.</summary>
public class PlayerSpeedSaberObject : PlayerBaseObject
{
    public string? atkVFXName1;
    public SceneObject? atkVFXObj1;
    public string? atkVFXName2;
    public SceneObject? atkVFXObj2;

    [NonCopied] private Action<SceneObject>? store1;
    [NonCopied] private Action<SceneObject>? store2;

    protected override float SearchRange => 10f;

    protected override float AimCone => 5f;

    protected override bool DiesOnDeveloperKey => true;

    public override void AtkEvent()
    {
        PlayAttackSound();
        store1 ??= effect => atkVFXObj1 = effect;
        store2 ??= effect => atkVFXObj2 = effect;
        // Read before PlayEffect, whose callback may fill atkVFXObj1 during this call; testing the
        // field later could restart a slash that was only just created.
        var hadFirst = atkVFXObj1 != null && !atkVFXObj1.IsDestroyed;
        if (!hadFirst) PlayEffect(null, atkVFXName1, store1);
        if (atkVFXObj2 == null || atkVFXObj2.IsDestroyed)
        {
            PlayEffect(null, atkVFXName2, store2);
        }
        else
        {
            if (hadFirst) atkVFXObj1!.GetComponentInChildren<ParticleEffect>()?.Play();
            atkVFXObj2.GetComponentInChildren<ParticleEffect>()?.Play();
        }

        MeleeQuery(3);
        MeleeQuery(5);
    }
}
