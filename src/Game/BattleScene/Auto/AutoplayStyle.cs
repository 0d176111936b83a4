namespace Game.BattleScene.Auto;

/// <summary>How the automatic player plays a level.</summary>
public enum AutoplayStyle
{
    /// <summary>As a careful player: shops, opens boxes, dodges what would hit, casts.</summary>
    Careful,

    /// <summary>Never moves, dodges, casts or shops during a fight; between fights it only walks on to the chest, so
    /// the level still ends. The measure of how much a fight asks of a player.</summary>
    Idle,
}
