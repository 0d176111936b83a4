namespace Game.Content.Battle.Roles;

/// <summary>What makes an animal's head recognisable on a small figure.</summary>
public enum HeadFeature
{
    Plain,
    LongEars,
    PointyEars,
    RoundEars,
    Horns,
    Antlers,
    Beak,
    Mane,
    Trunk,
    Shell,
}
