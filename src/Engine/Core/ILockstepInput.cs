namespace Engine.Core;

/// <summary>Sees, and may replace, the input of every tick a <see cref="Lockstep"/> runs, just before the tick: a
/// recorder keeps it, a playback puts the kept input in its place.</summary>
public interface ILockstepInput
{
    /// <summary>Called before tick <paramref name="tick"/> (0 first) steps the engine.</summary>
    void BeforeTick(GameEngine engine, int tick);
}
