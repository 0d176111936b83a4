using System.Numerics;
using Engine.Scene;
using Game.BattleScene.Object.Monster;
using Game.Framework.Util;

namespace Game.BattleScene.Object.Player;

/// <summary>The swordsman: short reach, one round slash per attack, and a thrust ahead when the squad dashes.</summary>
public class PlayerSaberObject : PlayerBaseObject
{
    public string? atkVFXName;
    public SceneObject? atkVFXObj;

    [NonCopied] private Action<SceneObject>? storeSlash;
    [NonCopied] private Action<MonsterBaseObject?>? thrustHit;

    protected override float SearchRange => 5f;

    protected override float AimCone => 5f;

    protected override bool DiesOnDeveloperKey => true;

    public override void AtkEvent()
    {
        PlayAttackSound();
        PlaySlash();
        MeleeQuery(3);
    }

    /// <summary>The dash thrust: a box ahead of the member (world axes) takes one blow each.</summary>
    public override void DashForward()
    {
        PlayAttackSound();
        PlaySlash();
        thrustHit ??= monster =>
        {
            if (monster != null) MonsterObjectHit(monster);
        };
        var center = Transform.Position + Vector3.UnitY + Vector3.UnitZ;
        MathUtil.OverlapBox(center, Quaternion.Identity, new Vector3(1, 1, 3), 1 << Layers.Monster, thrustHit);
    }

    private void PlaySlash()
    {
        storeSlash ??= effect => atkVFXObj = effect;
        PlayEffect(atkVFXObj, atkVFXName, storeSlash);
    }
}
