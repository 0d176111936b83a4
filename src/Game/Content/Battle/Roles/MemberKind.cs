namespace Game.Content.Battle.Roles;

/// <summary>The five member kinds, named as their templates are ("Knight_Deer").</summary>
public enum MemberKind
{
    Knight,
    Saber,
    SpeedSaber,
    Shot,
    Missile,
}
