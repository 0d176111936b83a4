using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.BattleScene;
using Game.BattleScene.Auto;
using Game.BattleScene.Object.Player;
using Game.Content.Battle.Scene;
using Game.Content.Sound;
using Game.CultivateScene.UI;
using Game.Data;
using Game.Framework;
using Game.Framework.UI;
using Game.Hosting;
using Game.Tests.Fixtures;
using Tests.Shared;

namespace Game.Tests.Battle.Level;

/// <summary>The game started straight in a level, as the command line's --battle does: a new save in a temporary
/// folder, the shipped tables and content, the region scenes as empty stand-ins.</summary>
public abstract class BattleLevelFixture : GameFixture
{
    protected BattleLevelFixture()
        : base(new EngineOptions { Seed = 11, DataFolder = Path.Combine(AppContext.BaseDirectory, "Data") })
    {
        SaveFolder = Directory.CreateTempSubdirectory("battle-level").FullName;
        GameFolders.SaveFolder = SaveFolder;
        Engine.Clock.Set(new DateTime(2026, 12, 23, 10, 30, 0));
        foreach (var (name, make) in GameSounds.Effects) Engine.Resources.RegisterFactory(GameSounds.SoundFolder + name, make);
        foreach (var (name, _) in GameSounds.Music) Engine.Resources.Register(GameSounds.MusicFolder + name, new AudioClip(name, new float[441], 44100));
        GameScenes.Register(Engine);
        foreach (var region in GameDataMgr.Instance.sceneInfoLise)
            Engine.Scenes.Register(region.nameScene!, () => new SceneObject("Home") { Tag = Camera.MainCameraTag }.AddComponent<Camera>());
    }

    protected string SaveFolder { get; }

    protected static BattleSceneMgr Mgr => BattleSceneMgr.Instance;

    /// <summary>Starts the level with the starter deck (on the saved difficulty, or the one given); the panels arrive on
    /// the next frames.</summary>
    protected AutoPlayer? StartLevel(bool autoplay, AutoplayStyle style = AutoplayStyle.Careful, int? difficulty = null)
    {
        Assert.True(BattleLaunch.Start(Engine, null, autoplay, developerKeys: false, difficulty, style));
        Step(3);
        return autoplay ? Engine.World.FindObjectOfType<AutoPlayer>() : null;
    }

    protected static T Panel<T>() where T : BasePanel
    {
        T? found = null;
        UIMgr.Instance.GetPanel<T>(p => found = p);
        Assert.NotNull(found);
        return found!;
    }

    protected static bool IsShown<T>() where T : BasePanel
    {
        T? found = null;
        UIMgr.Instance.GetPanel<T>(p => found = p);
        return found != null && found.SceneObject.ActiveInHierarchy;
    }

    protected static void Click(BasePanel panel, string button) => panel.GetControl<Button>(button)!.OnClick.Invoke();

    /// <summary>Starts the level without the automatic player and rings the squad with one monster of every kind, close
    /// enough to swing at it; members and monsters cannot fall. Returns the members.</summary>
    protected List<PlayerBaseObject> SurroundSquad()
    {
        StartLevel(autoplay: false);
        CloseTips();
        var members = MonsterRing.Surround(Engine);
        Assert.NotEmpty(members);
        return members;
    }

    /// <summary>Confirms the message panel the tutorial opens (it stops game time).</summary>
    protected void CloseTips()
    {
        if (IsShown<TipPanel>()) Click(Panel<TipPanel>(), "btnSure");
        Step();
    }

    public override void Dispose()
    {
        base.Dispose();
        try
        {
            Directory.Delete(SaveFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
