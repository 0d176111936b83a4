namespace Engine.Bench;

/// <summary>The two sides of the benchmark's fight, on layers of their own beside the engine's.</summary>
internal static class BenchLayers
{
    public const int Play = 2;

    public const int Monster = 3;
}
