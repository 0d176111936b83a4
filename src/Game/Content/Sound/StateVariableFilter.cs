using System.Runtime.CompilerServices;

namespace Game.Content.Sound;

/// <summary>A two-pole filter (topology-preserving state variable form) whose cutoff may change every sample.</summary>
public struct StateVariableFilter
{
    private float ic1;
    private float ic2;
    private float g;
    private float k;
    private float a1;
    private float a2;
    private float a3;

    /// <param name="cutoff">Corner frequency in hertz.</param>
    /// <param name="q">Resonance; 0.707 is flat.</param>
    /// <param name="sampleRate">Samples per second of the signal being filtered.</param>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Set(float cutoff, float q, int sampleRate)
    {
        cutoff = Math.Clamp(cutoff, 10f, sampleRate * 0.45f);
        g = MathF.Tan(MathF.PI * cutoff / sampleRate);
        k = 1f / q;
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    /// <summary>Runs one sample; answers the low-, band- and high-passed outputs.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public (float Low, float Band, float High) Process(float x)
    {
        var v3 = x - ic2;
        var v1 = a1 * ic1 + a2 * v3;
        var v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        return (v2, v1, x - k * v1 - v2);
    }
}
