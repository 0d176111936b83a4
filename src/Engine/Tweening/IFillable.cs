namespace Engine.Tweening;

/// <summary>Something with a fill amount a fill tween can drive (filled images: cooldown masks, bars).</summary>
public interface IFillable
{
    /// <summary>Filled part from 0 to 1.</summary>
    float FillAmount { get; set; }
}
