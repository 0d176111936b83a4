/*
 * Checks the easing curves by their end points, by values worked out from their equations, and by
 * the numbers behind the enum.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// Lists the enum's values at run time, so a newly added curve is tested without an edit here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_runs_from_start_to_end(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
        Assert.Equal(3f, Easing.Evaluate(ease, 3f, 7f, 0f), 3);
        Assert.Equal(7f, Easing.Evaluate(ease, 3f, 7f, 1f), 3);
    }

    /// <summary>
    /// EaseOutCubic at 0.5 is 1 - 0.5³ = 0.875. EaseInBack dips below 0, so results are not
    /// confined to 0..1, and Spring stays at 1 past the end.
    /// </summary>
    [Theory]
    [InlineData(Ease.EaseInOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.EaseInQuad, 0.5f, 0.25f)]
    [InlineData(Ease.EaseOutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.EaseInOutQuint, 0.25f, 0.015625f)]
    [InlineData(Ease.EaseOutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.EaseInSine, 0.5f, 0.29289f)]
    [InlineData(Ease.EaseInBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.Spring, 1f, 1f)]
    [InlineData(Ease.Spring, 2f, 1f)]
    public void Curves_match_the_equations_at_known_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Ease_values_are_the_numbers_the_game_data_uses()
    {
        // Inserting or reordering a member would shift the later numbers.
        Assert.Equal(22, (int)Ease.Spring);
        Assert.Equal(25, (int)Ease.EaseInOutBack);
        Assert.Equal(31, (int)Ease.EaseInOutBounce);
        Assert.Equal(32, Enum.GetValues<Ease>().Length);
    }
}
