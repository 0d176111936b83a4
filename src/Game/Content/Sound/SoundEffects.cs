using Engine.Audio;

namespace Game.Content.Sound;

/// <summary>The game's sound effects, made from tones and filtered noise. Each is short and soft-edged: they play
/// often, on top of the music.</summary>
public static class SoundEffects
{
    /// <summary>A soft round pop for every button.</summary>
    public static AudioClip ButtonPress()
    {
        var b = new SampleBuffer(0.12f);
        b.Tone(0f, 0.07f, 1046f, 622f, Waveform.Sine, 0.9f, Envelope.Hit(0.07f));
        b.Tone(0f, 0.03f, 2093f, 1568f, Waveform.Triangle, 0.18f, Envelope.Hit(0.03f));
        b.Noise(0f, 0.01f, 0.12f, Envelope.Hit(0.01f), new FilterSweep(FilterKind.BandPass, 3500f, 3500f, 1.2f));
        return b.ToClip("button_press_29", 0.7f);
    }

    /// <summary>A bright rising two-note blip: something was picked up.</summary>
    public static AudioClip PickUp()
    {
        var b = new SampleBuffer(0.32f);
        var lead = new FilterSweep(FilterKind.LowPass, 5000f, 2500f);
        b.Tone(0f, 0.07f, 1318.5f, 1318.5f, Waveform.Square, 0.35f, new Envelope(0.004f, 0.07f, 0.3f, 0.03f), lead);
        b.Tone(0.07f, 0.12f, 1975.5f, 1975.5f, Waveform.Square, 0.35f, new Envelope(0.004f, 0.06f, 0.4f, 0.1f), lead);
        b.Tone(0.07f, 0.12f, 3951f, 3951f, Waveform.Sine, 0.12f, Envelope.Hit(0.2f));
        return b.ToClip("SFX_PickUp", 0.75f);
    }

    /// <summary>One coin: a metallic ching with a second bounce.</summary>
    public static AudioClip Coin()
    {
        var b = new SampleBuffer(0.45f);
        AddChing(b, 0f, 1f, 1f);
        AddChing(b, 0.075f, 1.335f, 0.7f);
        return b.ToClip("coins_9", 0.8f);
    }

    /// <summary>A handful of coins pouring out.</summary>
    public static AudioClip CoinShower()
    {
        var b = new SampleBuffer(0.9f);
        var noise = new NoiseSource(76);
        for (var i = 0; i < 9; i++)
        {
            var at = i * 0.065f + (noise.Next() + 1f) * 0.012f;
            var pitch = 0.9f + (noise.Next() + 1f) * 0.25f;
            AddChing(b, at, pitch, 1f - i * 0.07f);
        }

        return b.ToClip("coins_76", 0.8f);
    }

    /// <summary>A burst of flame: a whoosh that opens up and settles, over a warm low body.</summary>
    public static AudioClip FireBurst()
    {
        var b = new SampleBuffer(0.75f);
        b.Noise(0f, 0.55f, 0.9f, new Envelope(0.03f, 0.55f, 0f, 0.1f), new FilterSweep(FilterKind.BandPass, 500f, 2600f, 0.9f), 11);
        b.Noise(0.02f, 0.5f, 0.5f, new Envelope(0.06f, 0.5f, 0f, 0.1f), new FilterSweep(FilterKind.LowPass, 900f, 250f), 12);
        b.Tone(0f, 0.3f, 110f, 70f, Waveform.Sine, 0.35f, Envelope.Hit(0.3f));
        return b.ToClip("SFX_FireBurst_01", 0.85f);
    }

    /// <summary>A fiery explosion: a deep thump under a rumble that darkens as it fades.</summary>
    public static AudioClip ExplosionFire()
    {
        var b = new SampleBuffer(1.3f);
        b.Tone(0f, 0.35f, 130f, 38f, Waveform.Sine, 1f, Envelope.Hit(0.45f));
        b.Noise(0f, 1.1f, 1f, new Envelope(0.005f, 1.1f, 0f, 0.1f), new FilterSweep(FilterKind.LowPass, 3200f, 160f), 21);
        b.Noise(0f, 0.12f, 0.45f, Envelope.Hit(0.12f), new FilterSweep(FilterKind.HighPass, 2500f, 1200f), 22);
        b.Noise(0.08f, 0.7f, 0.35f, new Envelope(0.05f, 0.7f, 0f, 0.1f), new FilterSweep(FilterKind.BandPass, 900f, 300f, 1.5f), 23);
        return b.ToClip("SFX_ExplosionFire", 0.9f);
    }

    /// <summary>A bomb leaving its launcher: a hollow thoomp and a rising whistle of air.</summary>
    public static AudioClip BombLaunch()
    {
        var b = new SampleBuffer(0.6f);
        b.Tone(0f, 0.16f, 220f, 70f, Waveform.Sine, 0.9f, Envelope.Hit(0.18f));
        b.Noise(0f, 0.05f, 0.4f, Envelope.Hit(0.05f), new FilterSweep(FilterKind.LowPass, 2000f, 600f), 31);
        b.Noise(0.04f, 0.45f, 0.5f, new Envelope(0.08f, 0.45f, 0f, 0.05f), new FilterSweep(FilterKind.BandPass, 700f, 3400f, 3f), 32);
        return b.ToClip("SFX_Bomb_Launch", 0.8f);
    }

    /// <summary>An arrow striking: a dry snap and a short wooden knock.</summary>
    public static AudioClip ArrowHit()
    {
        var b = new SampleBuffer(0.22f);
        b.Noise(0f, 0.035f, 0.9f, Envelope.Hit(0.035f), new FilterSweep(FilterKind.HighPass, 3000f, 1500f), 41);
        b.Tone(0f, 0.09f, 420f, 260f, Waveform.Triangle, 0.7f, Envelope.Hit(0.09f));
        b.Noise(0.005f, 0.12f, 0.3f, Envelope.Hit(0.12f), new FilterSweep(FilterKind.BandPass, 900f, 500f, 2f), 42);
        return b.ToClip("SFX_ArrowShot_Hit", 0.8f);
    }

    /// <summary>Struck metal: inharmonic partials that ring out at different rates.</summary>
    private static void AddChing(SampleBuffer b, float at, float pitch, float gain)
    {
        float[] partials = [1f, 2.76f, 5.4f];
        float[] levels = [0.55f, 0.3f, 0.12f];
        float[] decays = [0.32f, 0.2f, 0.1f];
        for (var i = 0; i < partials.Length; i++)
        {
            var hz = 1900f * pitch * partials[i];
            b.Tone(at, decays[i], hz, hz, Waveform.Sine, levels[i] * gain, Envelope.Hit(decays[i]));
        }

        b.Noise(at, 0.012f, 0.15f * gain, Envelope.Hit(0.012f), new FilterSweep(FilterKind.HighPass, 6000f, 6000f));
    }
}
