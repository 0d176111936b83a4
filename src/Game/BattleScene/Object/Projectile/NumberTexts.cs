using Game.Framework.Util;

namespace Game.BattleScene.Object.Projectile;

/// <summary>Damage numbers as the game writes them, made once per value below 10 000 so that a hit allocates no
/// string.</summary>
public static class NumberTexts
{
    private const int Cached = 10_000;

    private static readonly string?[] texts = new string?[Cached];

    /// <summary>The same text as <see cref="TextUtil.GetBigDataToString(int)"/>.</summary>
    public static string Of(int num)
    {
        if (num < 0 || num >= Cached) return TextUtil.GetBigDataToString(num);
        return texts[num] ??= TextUtil.GetBigDataToString(num);
    }
}
