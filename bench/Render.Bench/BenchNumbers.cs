/*
 * Turns the layout's floating numbers into billboards of size 0.6, without their digits, at the
 * engine's current time; Collect only appends to the buffer it is given and keeps no state between
 * calls.
 */
using Engine.Core;
using Engine.Raylib.Rendering;
using Engine.Rendering;

namespace Bench.Reference;

/// <summary>The reference scene's floating numbers, drawn as billboards.</summary>
public sealed class BenchNumbers(GameEngine engine) : IBillboardSource
{
    public void Collect(BillboardBuffer buffer)
    {
        var time = (float)engine.Time.Time;
        for (var i = 0; i < ReferenceLayout.NumberCount; i++)
        {
            var (position, _, alpha) = ReferenceLayout.Number(i, time);
            buffer.Add(new Billboard { Position = position, Size = 0.6f, Color = new Color(1f, 0.95f, 0.4f, alpha) });
        }
    }
}
