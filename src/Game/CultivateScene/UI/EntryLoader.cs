using Engine.Core;
using Engine.Diagnostics;
using Engine.Scene;
using Game.Framework.AB;

namespace Game.CultivateScene.UI;

/// <summary>Creates list entries from the row templates of the "ui" package: the template arrives on a later frame, is
/// copied under the list's content and handed over with its entry behaviour.</summary>
public static class EntryLoader
{
    public const string UiPackage = "ui";

    /// <summary>Loads template <paramref name="templateName"/>, copies it under <paramref name="parent"/> and calls
    /// <paramref name="onArrived"/> with the copy's <typeparamref name="T"/>. A missing template or behaviour is
    /// logged and nothing is called; a parent destroyed meanwhile drops the entry.</summary>
    public static void Load<T>(string templateName, Transform parent, Action<T> onArrived) where T : Component =>
        ABMgr.Instance.LoadResAsync<SceneObject>(UiPackage, templateName, template =>
        {
            if (template == null)
            {
                Log.Warning($"列表项模板 {templateName} 不在 ui 包中");
                return;
            }

            if (parent.SceneObject.IsDestroyed) return;
            var entry = GameEngine.Current.Instantiate(template, parent).GetComponent<T>();
            if (entry == null)
            {
                Log.Warning($"列表项模板 {templateName} 没有 {typeof(T).Name}");
                return;
            }

            onArrived(entry);
        });
}
