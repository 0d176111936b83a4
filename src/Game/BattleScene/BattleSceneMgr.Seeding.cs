using Engine.Core;

namespace Game.BattleScene;

/// <summary>What makes a level repeat: the seed it starts the shared generator from, the fixed ticks it is stepped in
/// and the clock, which runs on the ticks while the level lasts. A level started with a seed (the command line, the
/// daily challenge, a replay) also draws its spawn places and boxes from a generator of that seed; normal play keeps
/// drawing them after reseeding from the clock.</summary>
public sealed partial class BattleSceneMgr
{
    /// <summary>Mixed into the seed for the spawn and box draws, so they do not repeat the shared sequence.</summary>
    private const int DrawSalt = 0x2545F491;

    private SharedRandom drawRandom = new(0);
    private bool clockWasSet;

    /// <summary>The seed the level started the shared generator from (drawn from it in normal play).</summary>
    public int runSeed;

    /// <summary>True when the level was started with a seed: its spawn and box draws then come from that seed.</summary>
    public bool isSeeded;

    /// <summary>What the clock read when the level began; the clock runs on from it with the ticks.</summary>
    public DateTime runStartClock;

    /// <summary>Seeds the level and steps it in fixed ticks; a replay gives the seed and clock it was recorded
    /// with.</summary>
    private void StartRun()
    {
        var engine = GameEngine.Current;
        var start = BattleEntry.TakeStart();
        isSeeded = start.Seed != null;
        runSeed = start.Seed ?? engine.Random.Range(0, int.MaxValue);
        engine.Random.Reseed(runSeed);
        drawRandom = new SharedRandom(runSeed ^ DrawSalt);
        clockWasSet = engine.Clock.IsSet;
        runStartClock = start.Clock ?? engine.Clock.Now;
        engine.Clock.Set(runStartClock);
        engine.Lockstep ??= new Lockstep();
    }

    private void EndRun()
    {
        var engine = GameEngine.Current;
        if (!clockWasSet) engine.Clock.UseSystemTime();
        if (engine.Lockstep is { Input: null }) engine.Lockstep = null;
    }

    /// <summary>The generator of a spawn place or a box: the seeded one, or in normal play the shared one reseeded
    /// from the clock, as every later draw of the game sees.</summary>
    public SharedRandom DrawRandom()
    {
        if (isSeeded) return drawRandom;
        var engine = GameEngine.Current;
        engine.Random.Reseed(unchecked((int)(engine.Clock.Now.Ticks * 10)));
        return engine.Random;
    }
}
