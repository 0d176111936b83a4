using Engine.Core;
using Game.Framework.Singleton;

namespace Game.Framework.EditorRes;

/// <summary>Loads development assets kept apart from the shipped ones (under "Editor/ArtRes/"), for trying art out
/// before it is packaged. The game itself loads through the resource and package managers.</summary>
public sealed class EditorResMgr : BaseManager<EditorResMgr>
{
    public const string RootPath = "Editor/ArtRes/";

    private EditorResMgr()
    {
    }

    /// <summary>The development asset at <paramref name="path"/>, or none (with a log line) when there is none.</summary>
    public T? LoadEditorRes<T>(string path) where T : class => GameEngine.Current.Resources.Load<T>(RootPath + path);
}
