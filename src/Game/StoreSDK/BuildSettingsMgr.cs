using Game.Framework;
using Game.Framework.Singleton;

namespace Game.StoreSDK;

/// <summary>Holds the build's configuration values for the whole process, read from the shipped-data folder on
/// first use (the start reads them on a worker beside the tables).</summary>
public sealed class BuildSettingsMgr : BaseManager<BuildSettingsMgr>
{
    private BuildSettings? settings;

    private BuildSettingsMgr()
    {
    }

    public BuildSettings Settings
    {
        get => settings ??= BuildSettings.LoadFromDataFolder(GameFolders.ShippedDataFolder);
        set => settings = value;
    }
}
