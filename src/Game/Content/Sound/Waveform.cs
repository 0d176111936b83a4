/*
 * Picks the formula SampleBuffer.Tone uses for each sample; Noise ignores pitch.
 */
namespace Game.Content.Sound;

public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
    Noise,
}
