using Engine.Core;
using Game.Framework.Music;

namespace Game.BattleScene.Object.Projectile;

/// <summary>Battle sound effects, each at most once per <see cref="MinInterval"/> of game time: in a crowded fight
/// dozens of hits land in one frame, and one voice of a sound per moment is all the ear tells apart.</summary>
public static class BattleSound
{
    /// <summary>Shortest game time between two plays of one sound.</summary>
    public const double MinInterval = 0.06;

    // Kept per engine: game time only grows within one, and a new engine starts it again.
    private static readonly EngineSlot<Dictionary<string, double>> LastPlayed = new();

    public static void Play(string? name)
    {
        if (string.IsNullOrEmpty(name)) return;
        var engine = GameEngine.Current;
        var now = engine.Time.Time;
        var lastPlayed = LastPlayed.GetOrCreate(engine, () => new());
        if (lastPlayed.TryGetValue(name, out var last) && now - last < MinInterval) return;
        lastPlayed[name] = now;
        MusicMgr.Instance.PlaySound(name);
    }
}
