namespace Engine.Tweening;

/// <summary>Something with an opacity a fade tween can drive (images, labels, groups).</summary>
public interface IFadeable
{
    /// <summary>Opacity from 0 (invisible) to 1.</summary>
    float Alpha { get; set; }
}
