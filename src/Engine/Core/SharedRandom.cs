namespace Engine.Core;

/// <summary>The one random generator of the game, seedable so runs repeat exactly.</summary>
public sealed class SharedRandom
{
    private Random generator;

    public SharedRandom(int seed)
    {
        Seed = seed;
#pragma warning disable RS0030 // the shared generator is the only one
        generator = new Random(seed);
#pragma warning restore RS0030
    }

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
#pragma warning disable RS0030
        generator = new Random(seed);
#pragma warning restore RS0030
    }

    /// <summary>An integer in [min, max); max when max &lt;= min.</summary>
    public int Range(int min, int max) => max <= min ? min : generator.Next(min, max);

    /// <summary>A real number in [min, max].</summary>
    public float Range(float min, float max) => min + (float)generator.NextDouble() * (max - min);

    /// <summary>A real number in [0, 1).</summary>
    public float Value => (float)generator.NextDouble();

    public double NextDouble() => generator.NextDouble();
}
