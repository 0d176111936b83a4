namespace Game.Framework.Singleton;

/// <summary>Remembers every manager that was created so a test run can start the next case from a fresh process
/// state. The game itself never resets managers.</summary>
public static class ManagerRegistry
{
    private static readonly List<Action> Resets = new();

    internal static void Track(Action reset)
    {
        lock (Resets) Resets.Add(reset);
    }

    /// <summary>Forgets every manager instance (tests only).</summary>
    public static void ResetAllForTests()
    {
        lock (Resets)
        {
            foreach (var reset in Resets) reset();
            Resets.Clear();
        }
    }
}
