/*
 * Selects which StateVariableFilter output a sweep returns: low, band or high.
 */
namespace Game.Content.Sound;

public enum FilterKind
{
    LowPass,
    BandPass,
    HighPass,
}
