namespace Engine.Rendering;

/// <summary>What the lit shader reads from a material, with defaults applied.</summary>
public readonly record struct LitParameters(
    Color Color,
    float HpColor,
    float EdgeIntensity,
    float EdgePower,
    Color EdgeColor,
    Color LineColor,
    float LineHardness,
    float Emission,
    bool Scorch);
