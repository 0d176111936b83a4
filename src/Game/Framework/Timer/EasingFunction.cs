using Engine.Tweening;

namespace Game.Framework.Timer;

/// <summary>The easing curves the game's animated behaviours shape motion, rotation and scale with. The curves
/// themselves are the engine's (the tweens use the same ones); the game calls them with start 0 and end 1.</summary>
public static class EasingFunction
{
    private static readonly Func<float, float, float, float>[] Functions = Enum.GetValues<Ease>()
        .Select(static ease => (Func<float, float, float, float>)((start, end, value) => Easing.Evaluate(ease, start, end, value)))
        .ToArray();

    /// <summary>The curve of <paramref name="ease"/> as a function of (start, end, value): start + (end − start) × f(value).</summary>
    public static Func<float, float, float, float> GetEasingFunction(Ease ease)
    {
        var index = (int)ease;
        return index >= 0 && index < Functions.Length ? Functions[index] : Functions[(int)Ease.Linear];
    }
}
