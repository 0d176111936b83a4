using Engine.Core;
using Game.Framework.Music;
using Game.Framework.Singleton;

namespace Game.BattleScene.Object.Projectile;

/// <summary>Battle sound effects, each at most once per <see cref="MinInterval"/> of game time: in a crowded fight
/// dozens of hits land in one frame, and one voice of a sound per moment is all the ear tells apart.</summary>
public static class BattleSound
{
    /// <summary>Shortest game time between two plays of one sound.</summary>
    public const double MinInterval = 0.06;

    private static readonly Dictionary<string, double> lastPlayed = new();

    // Game time only grows within one engine; a test's new engine starts it again, and the registry's reset forgets
    // the times of the last one.
    static BattleSound() => ManagerRegistry.OwnStatic(lastPlayed.Clear);

    public static void Play(string? name)
    {
        if (string.IsNullOrEmpty(name)) return;
        var now = GameEngine.Current.Time.Time;
        if (lastPlayed.TryGetValue(name, out var last) && now - last < MinInterval) return;
        lastPlayed[name] = now;
        MusicMgr.Instance.PlaySound(name);
    }
}
