namespace Game.BattleScene.Replay;

/// <summary>A replay file that cannot be played: not a replay, damaged, or of another game version. The message is
/// the player's.</summary>
public sealed class ReplayFileException(string message) : Exception(message);
