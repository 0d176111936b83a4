namespace Engine.Tweening;

/// <summary>The easing curves of the game, in the order (and with the values) its data uses.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear = 0,
    /// <summary>Gentlest (sine): starts slow and speeds up.</summary>
    EaseInSine = 1,
    /// <summary>Gentlest (sine): starts fast and slows to the end.</summary>
    EaseOutSine = 2,
    /// <summary>Gentlest (sine): slow at both ends, fast in the middle.</summary>
    EaseInOutSine = 3,
    /// <summary>Quadratic: starts slow and speeds up.</summary>
    EaseInQuad = 4,
    /// <summary>Quadratic: starts fast and slows to the end.</summary>
    EaseOutQuad = 5,
    /// <summary>Quadratic: slow at both ends, fast in the middle.</summary>
    EaseInOutQuad = 6,
    /// <summary>Cubic: starts slow and speeds up.</summary>
    EaseInCubic = 7,
    /// <summary>Cubic: starts fast and slows to the end.</summary>
    EaseOutCubic = 8,
    /// <summary>Cubic: slow at both ends, fast in the middle.</summary>
    EaseInOutCubic = 9,
    /// <summary>Quartic: starts slow and speeds up.</summary>
    EaseInQuart = 10,
    /// <summary>Quartic: starts fast and slows to the end.</summary>
    EaseOutQuart = 11,
    /// <summary>Quartic: slow at both ends, fast in the middle.</summary>
    EaseInOutQuart = 12,
    /// <summary>Quintic, sharper still: starts slow and speeds up.</summary>
    EaseInQuint = 13,
    /// <summary>Quintic, sharper still: starts fast and slows to the end.</summary>
    EaseOutQuint = 14,
    /// <summary>Quintic, sharper still: slow at both ends, fast in the middle.</summary>
    EaseInOutQuint = 15,
    /// <summary>Exponential, the sharpest: starts slow and speeds up.</summary>
    EaseInExpo = 16,
    /// <summary>Exponential, the sharpest: starts fast and slows to the end.</summary>
    EaseOutExpo = 17,
    /// <summary>Exponential, the sharpest: slow at both ends, fast in the middle.</summary>
    EaseInOutExpo = 18,
    /// <summary>Circular: starts slow and speeds up.</summary>
    EaseInCirc = 19,
    /// <summary>Circular: starts fast and slows to the end.</summary>
    EaseOutCirc = 20,
    /// <summary>Circular: slow at both ends, fast in the middle.</summary>
    EaseInOutCirc = 21,
    /// <summary>Overshoots the end a little and settles back, like a spring.</summary>
    Spring = 22,
    /// <summary>Pulls back before the start, then moves off.</summary>
    EaseInBack = 23,
    /// <summary>Overshoots the end, then settles back.</summary>
    EaseOutBack = 24,
    /// <summary>Pulls back at the start and overshoots at the end.</summary>
    EaseInOutBack = 25,
    /// <summary>Winds up in growing oscillations, then moves off.</summary>
    EaseInElastic = 26,
    /// <summary>Springs past the end and oscillates to rest.</summary>
    EaseOutElastic = 27,
    /// <summary>Oscillates at both ends.</summary>
    EaseInOutElastic = 28,
    /// <summary>Bounces at the start, in growing hops.</summary>
    EaseInBounce = 29,
    /// <summary>Lands at the end with shrinking bounces.</summary>
    EaseOutBounce = 30,
    /// <summary>Bounces at both ends.</summary>
    EaseInOutBounce = 31,
}
