using System.Numerics;

namespace Game.Settings;

/// <summary>The gamepad's left stick as a steering direction, like the on-screen stick's.</summary>
public static class GamepadStick
{
    /// <summary>A stick nearer the centre than this is at rest (pads rarely rest at exactly zero).</summary>
    public const float DeadZone = 0.25f;

    /// <summary>The unit direction of <paramref name="stick"/>, or zero inside the dead zone.</summary>
    public static Vector2 Direction(Vector2 stick)
    {
        var length = stick.Length();
        return length < DeadZone ? Vector2.Zero : stick / length;
    }
}
