/*
 * Tests a float supplied by the caller against a mode and threshold; the test itself never reads
 * Parameter.
 */
namespace Engine.Animation;

/// <summary>One test of a transition on a parameter's value.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode Mode, string Parameter, float Threshold = 0f)
{
    /// <summary>
    /// Bounds are strict and equality is exact: with Threshold 0.5, a value of 0.5 fails both
    /// Greater and Less; an undefined mode gives false.
    /// </summary>
    internal bool Holds(float value) => Mode switch
    {
        AnimatorConditionMode.If => value != 0f,
        AnimatorConditionMode.IfNot => value == 0f,
        AnimatorConditionMode.Greater => value > Threshold,
        AnimatorConditionMode.Less => value < Threshold,
        AnimatorConditionMode.Equals => value == Threshold,
        AnimatorConditionMode.NotEqual => value != Threshold,
        _ => false,
    };
}
