namespace Game.BattleScene.Object.Projectile;

/// <summary>Flight path of a projectile.</summary>
public enum E_ProjectileObjType
{
    Straight = 0,
    SinCurve = 1,
}
