/*
 * Checks the functions that EasingFunction returns for Ease values, called with start, end and
 * progress, first at both ends and then at known points between.
 */
using Engine.Tweening;
using Game.Framework.Timer;

namespace Game.Tests.Framework;

public sealed class EasingFunctionTests
{
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_runs_from_start_to_end(Ease ease)
    {
        var f = EasingFunction.GetEasingFunction(ease);
        Assert.Equal(0f, f(0, 1, 0), 4);
        Assert.Equal(1f, f(0, 1, 1), 4);
        // A range of 2 to 6 catches curves that ignore the start or scale by the end value.
        Assert.Equal(2f, f(2, 6, 0), 4);
        Assert.Equal(6f, f(2, 6, 1), 4);
    }

    /// <summary>
    /// For example, EaseInQuad at 0.5 gives 0.5 * 0.5 = 0.25.
    /// </summary>
    [Theory]
    [InlineData(Ease.EaseInOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.EaseInQuad, 0.5f, 0.25f)]
    [InlineData(Ease.EaseOutBounce, 0.5f, 0.765625f)]
    public void Curves_take_their_known_values(Ease ease, float value, float expected) =>
        Assert.Equal(expected, EasingFunction.GetEasingFunction(ease)(0, 1, value), 4);
}
