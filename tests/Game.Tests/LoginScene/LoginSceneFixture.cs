using Engine.Audio;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;
using Game.Content.Sound;
using Game.Content.Store;
using Game.Data;
using Game.Framework;
using Game.Framework.Json;
using Game.Framework.UI;
using Game.Hosting;
using Game.StoreSDK;
using Game.StoreSDK.Local;
using Game.Tests.Fixtures;
using Game.Tests.StoreSDK;

namespace Game.Tests.LoginScene;

/// <summary>The game from its first scene on the headless host: saves in a temporary folder, the shipped tables, the
/// local store with the test's answers to its login question, and the tester lists of the store tests. The clock
/// starts on Wednesday 2026-12-23 at 10:30. <see cref="Restart"/> starts the process again on the same saves.</summary>
public abstract class LoginSceneFixture : GameFixture
{
    public static readonly DateTime Today = new(2026, 12, 23, 10, 30, 0);

    private HeadlessHost host;

    protected LoginSceneFixture()
    {
        SaveFolder = Directory.CreateTempSubdirectory("login-scene").FullName;
        GameFolders.SaveFolder = SaveFolder;
        host = Host;
        host.Engine.Clock.Set(Today);
    }

    protected string SaveFolder { get; }

    protected FakeStoreScreens Screens { get; private set; } = new();

    protected LocalStoreSdk Sdk { get; private set; } = null!;

    protected HeadlessHost CurrentHost => host;

    protected static GameDataMgr Data => GameDataMgr.Instance;

    /// <summary>The region scene of region 0, registered as an empty scene so that entering the home scene works.</summary>
    protected static string HomeScene => GameDataMgr.Instance.sceneInfoLise[0].nameScene!;

    /// <summary>Registers the game's content, plugs in the local store and loads the login scene (its start-up runs).
    /// With <paramref name="storeScreens"/> the store asks its questions on its own login card, as in the game.</summary>
    protected void Start(bool storeScreens = false)
    {
        var engine = host.Engine;
        var settings = BuildSettings.Parse(StoreFixture.SettingsJson, "test");
        BuildSettingsMgr.Instance.Settings = settings;
        Sdk = new LocalStoreSdk(SaveFolder, storeScreens ? new LocalStoreScreens() : Screens, settings.MinorHolidays);
        StoreCoreOptionsMgr.Instance.Connect(new RecordingGameHooks(), Sdk);
        // The effects are quick to make; the music track would take a second per test, a short silence stands in.
        foreach (var (name, make) in GameSounds.Effects) engine.Resources.RegisterFactory(GameSounds.SoundFolder + name, make);
        foreach (var (name, _) in GameSounds.Music) engine.Resources.Register(GameSounds.MusicFolder + name, new AudioClip(name, new float[441], 44100));
        GameScenes.Register(engine);
        foreach (var region in GameDataMgr.Instance.sceneInfoLise)
            engine.Scenes.Register(region.nameScene!, () => new SceneObject("Home") { Tag = Camera.MainCameraTag }.AddComponent<Camera>());
        engine.Scenes.LoadScene(GameScenes.LoginScene);
    }

    /// <summary>A new process on the same save folder and clock; <paramref name="beforeStart"/> runs on its fresh
    /// managers before the login scene loads.</summary>
    protected void Restart(DateTime? clock = null, Action? beforeStart = null)
    {
        var now = clock ?? host.Engine.Clock.Now;
        if (host != Host) host.Dispose();
        host = new HeadlessHost();
        host.Engine.Clock.Set(now);
        Screens = new FakeStoreScreens();
        beforeStart?.Invoke();
        Start();
    }

    protected void Run(int frames = 1) => host.Step(frames);

    protected void RunUntil(Func<bool> condition, string what, int maxFrames = 300) =>
        Assert.True(host.StepUntil(condition, maxFrames), "still waiting: " + what);

    /// <summary>The panel of that type once it exists and is active; none otherwise.</summary>
    protected static T? Shown<T>() where T : BasePanel
    {
        T? found = null;
        UIMgr.Instance.GetPanel<T>(panel => found = panel);
        return found != null && found.SceneObject.ActiveInHierarchy ? found : null;
    }

    protected void RunUntilShown<T>() where T : BasePanel => RunUntil(() => Shown<T>() != null, typeof(T).Name + " shown");

    protected void Click<T>(string control) where T : BasePanel =>
        Shown<T>()!.GetControl<Engine.UI.Button>(control)!.OnClick.Invoke();

    protected string SavePath(string file) => Path.Combine(SaveFolder, file + ".json");

    protected void WriteSave(string file, string json) => File.WriteAllText(SavePath(file), json);

    protected string ReadSave(string file) => File.ReadAllText(SavePath(file));

    /// <summary>A save file as the game reads it, through a store of its own.</summary>
    protected static T Load<T>(string file) where T : class, new() => JsonMgr.Instance.LoadData<T>(file, false);

    public override void Dispose()
    {
        if (host != Host) host.Dispose();
        base.Dispose();
        GameFolders.UseDefaultSaveFolder();
        Directory.Delete(SaveFolder, recursive: true);
    }
}
