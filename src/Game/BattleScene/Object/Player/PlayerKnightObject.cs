using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Game.BattleScene.Object.Monster;
using Game.BattleScene.Report;
using Game.Framework.Util;

namespace Game.BattleScene.Object.Player;

/// <summary>The knight: slashes around itself and fires a shot with every blow, three at every third; owns the two
/// fire skills.</summary>
public class PlayerKnightObject : PlayerBaseObject
{
    public string? atkSaberVFXName;
    public SceneObject? atkSaberVFXObj;
    public string? atkMissileVFXName;
    public string? atkSkill1VFXName;
    public int attackCount;

    [NonCopied] private Action<SceneObject>? storeSaber;

    protected override float SearchRange => 18f;

    protected override float AimCone => 15f;

    public override void AtkEvent()
    {
        PlayAttackSound();
        PlaySaber();
        attackCount += 1;
        if (attackCount >= 3)
        {
            LaunchShot(0, atkMissileVFXName);
            LaunchShot(15, atkMissileVFXName);
            LaunchShot(-15, atkMissileVFXName);
            attackCount = 0;
        }
        else
        {
            LaunchShot(0, atkMissileVFXName);
        }

        MeleeQuery(3);
    }

    // The knight does not dash-strike; the squad's dash moves it with the carrier.
    public override void DashForward()
    {
    }

    public override void LaunchSkill1()
    {
        BattleSceneMgr.Instance.GetTxtObject(BattleTexts.Fireball, Color.White, 10, Transform.Position, 10);
        animator?.SetTrigger("Skill1");
        PlaySaber();
        MeleeQuery(3);
        LaunchShot(0, atkSkill1VFXName, E_ReportSource.Skill1);
    }

    public override void LaunchSkill2()
    {
        BattleSceneMgr.Instance.GetTxtObject(BattleTexts.FireRing, Color.White, 10, Transform.Position, 10);
        animator?.SetTrigger("Skill2");
        PlaySaber();
        MeleeQuery(3);
        for (var angle = 0; angle < 360; angle += 45) LaunchShot(angle, atkSkill1VFXName, E_ReportSource.Skill2);
    }

    // Searches in 3D like every kind, but keeps its target by the distance on the ground plane.
    protected override bool KeepsTarget(MonsterBaseObject target, Vector3 position) =>
        !target.IsDestroyed && !target.SceneObject.IsDestroyed && !target.isDie && target.SceneObject.ActiveInHierarchy
        && MathUtil.GetObjDistanceXZ(target.Transform.Position, position) <= SearchRange;

    protected override void OnTarget(bool hasTarget) => ChangeEdgeIntensity(hasTarget ? 1 : 0);

    protected override void ApplyRunRule(bool moving) => animator?.SetBool("Run", moving);

    private void PlaySaber()
    {
        storeSaber ??= effect => atkSaberVFXObj = effect;
        PlayEffect(atkSaberVFXObj, atkSaberVFXName, storeSaber);
    }
}
