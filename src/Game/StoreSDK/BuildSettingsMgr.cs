using Engine.Core;
using Game.Framework.Singleton;

namespace Game.StoreSDK;

/// <summary>Holds the build's configuration values for the whole process, read from the shipped-data folder on
/// first use.</summary>
public sealed class BuildSettingsMgr : BaseManager<BuildSettingsMgr>
{
    private BuildSettings? settings;

    private BuildSettingsMgr()
    {
    }

    public BuildSettings Settings
    {
        get => settings ??= BuildSettings.LoadFromDataFolder(GameEngine.Current.DataFolder);
        set => settings = value;
    }
}
