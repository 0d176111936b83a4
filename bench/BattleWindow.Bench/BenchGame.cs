using Engine.Audio;
using Engine.Core;
using Engine.Raylib;
using Engine.Raylib.Text;
using Engine.Raylib.UiDrawing;
using Game.Content.Art;
using Game.Content.Sound;
using Game.Framework;
using Game.Hosting;
using Game.Settings;

/// <summary>The game in a window as the benches run it: a new save in a temporary folder, the game's art, font,
/// sound effects and scenes (the music as a silent stand-in).</summary>
internal static class BenchGame
{
    public static (RaylibHost Host, TextDrawer? Text) Open()
    {
        var data = Path.Combine(AppContext.BaseDirectory, "Data");
        GameFolders.SaveFolder = Directory.CreateTempSubdirectory("battle-window-bench").FullName;
        var host = new RaylibHost(new EngineOptions { DataFolder = data, Seed = 5 }, title: GameIdentity.Title);
        var engine = host.Engine;
        _ = GameArt.Register(engine.Resources, data);
        var text = UiDrawingSetup.Install(host, GameIdentity.FontFile);
        foreach (var (name, make) in GameSounds.Effects) engine.Resources.RegisterFactory(GameSounds.SoundFolder + name, make);
        foreach (var (name, _) in GameSounds.Music) engine.Resources.Register(GameSounds.MusicFolder + name, new AudioClip(name, new float[441], 44100));
        GameScenes.Register(engine);
        // As the launcher's worker does while the window opens.
        SettingsMgr.ReadAhead();
        return (host, text);
    }
}
