namespace Game.Framework.Singleton;

/// <summary>Remembers every manager that was created, and every piece of static state the game keeps outside a
/// manager, so a test run can start the next case from a fresh process state without knowing what there is. The game
/// itself never resets them.</summary>
public static class ManagerRegistry
{
    private static readonly List<Action> Resets = new();
    private static readonly List<Action> StaticResets = new();

    internal static void Track(Action reset)
    {
        lock (Resets) Resets.Add(reset);
    }

    /// <summary>Makes the registry the owner of static state: <paramref name="reset"/> empties it at every reset.
    /// Call it once, from the holder's static constructor.</summary>
    internal static void OwnStatic(Action reset)
    {
        lock (Resets) StaticResets.Add(reset);
    }

    /// <summary>Forgets every manager instance and empties the static state the registry owns (tests only).</summary>
    public static void ResetAllForTests()
    {
        lock (Resets)
        {
            foreach (var reset in Resets) reset();
            Resets.Clear();
            foreach (var reset in StaticResets) reset();
        }
    }
}
