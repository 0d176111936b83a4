using Engine.Audio;
using Engine.Resources;
using Game.Content.Art;

namespace Game.Content.Sound;

/// <summary>Registers the game's synthesised clips as built-in resources: effects under "Sound/", music under
/// "Music/". An effect is made (in a few milliseconds) the first time it is loaded; the music, which takes longer, is
/// made on a worker thread from registration (or from its release) on, so the first frames do not wait for it.</summary>
public static class GameSounds
{
    public const string SoundFolder = "Sound/";
    public const string MusicFolder = "Music/";

    /// <summary>Effect names as the game plays them, with the code that makes each.</summary>
    public static readonly IReadOnlyList<(string Name, Func<AudioClip> Make)> Effects =
    [
        ("button_press_29", SoundEffects.ButtonPress),
        ("SFX_PickUp", SoundEffects.PickUp),
        ("coins_9", SoundEffects.Coin),
        ("coins_76", SoundEffects.CoinShower),
        ("SFX_FireBurst_01", SoundEffects.FireBurst),
        ("SFX_ExplosionFire", SoundEffects.ExplosionFire),
        ("SFX_Bomb_Launch", SoundEffects.BombLaunch),
        ("SFX_ArrowShot_Hit", SoundEffects.ArrowHit),
    ];

    public static readonly IReadOnlyList<(string Name, Func<AudioClip> Make)> Music =
    [
        ("Will to Fight", WillToFightTrack.Build),
    ];

    /// <summary>Registers the clips; with <paramref name="later"/> the music is made once it is released.</summary>
    public static void Register(ResourceRegistry resources, LaterArt? later = null)
    {
        foreach (var (name, make) in Effects) resources.RegisterFactory(SoundFolder + name, make);
        foreach (var (name, make) in Music)
            resources.RegisterBuiltInBackground(MusicFolder + name, make, after: later?.Released, demanded: later == null ? null : later.Release);
    }
}
