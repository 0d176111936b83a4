namespace Engine.Core;

/// <summary>The one random generator of the game, seedable so runs repeat exactly.</summary>
public sealed class SharedRandom
{
    private Random generator;

    /// <summary>Starts the sequence of <paramref name="seed"/>.</summary>
    public SharedRandom(int seed)
    {
        Seed = seed;
#pragma warning disable RS0030 // the shared generator is the only one
        generator = new Random(seed);
#pragma warning restore RS0030
    }

    /// <summary>The seed the current sequence started from.</summary>
    public int Seed { get; private set; }

    /// <summary>Starts the sequence of <paramref name="seed"/> again from its beginning.</summary>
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

    /// <summary>A number in [0, 1), at full double precision.</summary>
    public double NextDouble() => generator.NextDouble();
}
