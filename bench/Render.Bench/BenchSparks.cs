/*
 * Appends the layout's 500 sparks as additive billboards, then its 300 floating numbers as
 * billboards of a fixed size that leave Additive unset.
 */
using System.Numerics;
using Engine.Core;
using Engine.Raylib.Rendering;
using Engine.Rendering;

namespace Bench.Reference;

/// <summary>The reference scene's sparks and floating numbers, drawn as billboards.</summary>
public sealed class BenchSparks(GameEngine engine) : IBillboardSource
{
    public void Collect(BillboardBuffer buffer)
    {
        // Read once for both loops, so sparks and numbers show the same moment.
        var time = (float)engine.Time.Time;
        for (var i = 0; i < ReferenceLayout.ParticleCount; i++)
        {
            var (position, size, c) = ReferenceLayout.Particle(i, time);
            buffer.Add(new Billboard { Position = position, Size = size, Color = Color.FromVector4(c), Additive = true });
        }

        for (var i = 0; i < ReferenceLayout.NumberCount; i++)
        {
            var (position, _, alpha) = ReferenceLayout.Number(i, time);
            buffer.Add(new Billboard { Position = position, Size = 0.6f, Color = new Color(1f, 0.95f, 0.4f, alpha) });
        }
    }
}
