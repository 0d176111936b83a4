namespace Game.BattleScene.Report;

/// <summary>Who dealt damage, as the battle report groups it: the five member kinds' own attacks, the hero's two
/// skills, and the pets.</summary>
public enum E_ReportSource
{
    Knight,
    Saber,
    Missile,
    Shot,
    SpeedSaber,
    Skill1,
    Skill2,
    Pet,
}
