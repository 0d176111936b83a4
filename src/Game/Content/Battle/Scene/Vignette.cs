using Engine.Rendering;
using Engine.UI;

namespace Game.Content.Battle.Scene;

/// <summary>A soft frame that is clear in the middle and dense at the edges, sliced so it stretches to any screen: the
/// hit flash darkens the borders of the view, not the fight in its centre.</summary>
public static class Vignette
{
    private const int Size = 64;
    private const int Border = 30;

    private static readonly Lazy<Sprite> Painted = new(Paint);

    /// <summary>The frame's sprite, painted on first use.</summary>
    public static Sprite Sprite => Painted.Value;

    private static Sprite Paint()
    {
        var rgba = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var edge = Math.Min(Math.Min(x, Size - 1 - x), Math.Min(y, Size - 1 - y));
                var t = Math.Clamp(1f - edge / (float)Border, 0f, 1f);
                var i = (y * Size + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(255 * t * t);
            }
        }

        var texture = new Texture("HitVignette", Size, Size, rgba);
        return new Sprite("HitVignette", texture, border: new SpriteBorder(Border, Border, Border, Border));
    }
}
