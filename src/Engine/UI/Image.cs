using System.Numerics;
using Engine.Tweening;

namespace Engine.UI;

/// <summary>A sprite or a plain colour in a rectangle; a fill amount shows part of it.</summary>
public sealed class Image : Graphic, IFillable
{
    private float fillAmount = 1f;
    private float pixelsPerUnitMultiplier = 1f;

    /// <summary>The sprite to draw; none draws a plain rectangle of the colour.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Whether the sprite is stretched, drawn as a nine-grid, or filled by <see cref="FillAmount"/>.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>The way a <see cref="ImageType.Filled"/> image grows; a pie sweep by default.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Where the fill starts: see <see cref="UI.FillMethod"/> for the values of each method.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise when set.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The shown part of a filled image, 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Turns a plain (<see cref="ImageType.Simple"/>) image about its centre, in degrees clockwise on the
    /// screen: a pointer that turns towards what it marks.</summary>
    public float Rotation { get; set; }

    /// <summary>Keeps the sprite's aspect ratio inside the rectangle (centred).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Divides the sliced border sizes: 2 draws the corners of a nine-grid at half their pixel size.</summary>
    public float PixelsPerUnitMultiplier
    {
        get => pixelsPerUnitMultiplier;
        set => pixelsPerUnitMultiplier = MathF.Max(value, 0.01f);
    }

    /// <summary>The rectangle the sprite is drawn in: the widget's rectangle, shrunk to the sprite's aspect ratio
    /// when <see cref="PreserveAspect"/> is set.</summary>
    public UiRect DrawRect
    {
        get
        {
            var rect = ScreenRect;
            if (!PreserveAspect || Sprite == null || Sprite.Rect.Width <= 0 || Sprite.Rect.Height <= 0) return rect;
            var aspect = Sprite.Rect.Width / Sprite.Rect.Height;
            if (rect.Width / rect.Height > aspect)
            {
                var w = rect.Height * aspect;
                return new UiRect(rect.X + (rect.Width - w) * 0.5f, rect.Y, w, rect.Height);
            }

            var h = rect.Width / aspect;
            return new UiRect(rect.X, rect.Y + (rect.Height - h) * 0.5f, rect.Width, h);
        }
    }

    /// <summary>A filled image with nothing filled draws nothing and lets the pointer through.</summary>
    public override bool HitTest(Vector2 screenPoint) =>
        (Type != ImageType.Filled || fillAmount > 0f) && base.HitTest(screenPoint);
}
