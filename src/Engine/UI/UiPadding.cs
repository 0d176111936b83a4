namespace Engine.UI;

/// <summary>Space kept free inside a layout group's edges, in reference units.</summary>
public readonly record struct UiPadding(float Left, float Top, float Right, float Bottom)
{
    public static UiPadding All(float size) => new(size, size, size, size);

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}
