using System.Collections;
using System.Globalization;

namespace Engine.Automation;

/// <summary>A length of a step: frames ("30") or seconds of real time ("2s", "1.5s", "500ms").</summary>
internal readonly record struct Duration(float Value, bool InSeconds)
{
    public static bool TryParse(string text, out Duration duration)
    {
        duration = default;
        var seconds = false;
        var scale = 1f;
        var number = text;
        if (text.EndsWith("ms", StringComparison.Ordinal))
        {
            number = text[..^2];
            seconds = true;
            scale = 0.001f;
        }
        else if (text.EndsWith('s'))
        {
            number = text[..^1];
            seconds = true;
        }

        if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || value < 0 ||
            float.IsInfinity(value))
        {
            return false;
        }

        if (!seconds && value != MathF.Floor(value)) return false;
        duration = new Duration(value * scale, seconds);
        return true;
    }

    /// <summary>Lets frames run until the duration has passed.</summary>
    public IEnumerable Wait(AutomationContext context)
    {
        var done = Until(context);
        while (!done()) yield return null;
    }

    /// <summary>A test that turns true once the duration, counted from now, has passed.</summary>
    public Func<bool> Until(AutomationContext context)
    {
        var time = context.Engine.Time;
        if (InSeconds)
        {
            var end = time.UnscaledTime + Value - 1e-4;
            return () => time.UnscaledTime >= end;
        }

        var endFrame = time.FrameCount + (int)Value;
        return () => time.FrameCount >= endFrame;
    }

    public override string ToString() => InSeconds ? $"{Value.ToString(CultureInfo.InvariantCulture)} s" : $"{Value} frames";
}
